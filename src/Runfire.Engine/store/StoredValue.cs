namespace Runfire.Engine;

/// <summary>
/// One cached value of the file store. A value the game cannot use (a real number, an integer past
/// 32 bits, a blob) is kept as neither kind, so it reads as 0 / null and is left alone in the file.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(int number, string? text, bool isNumber)
    {
        Number = number;
        Text = text;
        IsNumber = isNumber;
    }

    public int Number { get; }
    public string? Text { get; }
    public bool IsNumber { get; }

    public static readonly StoredValue Unusable = new(0, null, false);

    public static StoredValue Of(int number) => new(number, null, true);

    public static StoredValue Of(string text) => new(0, text, false);
}
