namespace Runfire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Runfire");
        return 0;
    }
}
