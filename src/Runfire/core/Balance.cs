namespace Runfire.Core;

/// <summary>
/// Arithmetic of the player's coins and kills. A balance that reaches the top of the range stays there: a
/// reward must never turn a rich player's savings into a debt.
/// </summary>
public static class Balance
{
    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, held within the range of an int.</summary>
    public static int Add(int balance, int amount)
    {
        var sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
