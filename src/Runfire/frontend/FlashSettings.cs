using Runfire.Engine;

namespace Runfire.Frontend;

/// <summary>
/// The player's "reduce flashes" choice, kept in the store under a key of our own. Flashes read it when they
/// start and soften themselves: half as strong and half as long.
/// </summary>
public static class FlashSettings
{
    public const string Key = "rfReduceFlashes";

    /// <summary>How much of its strength and its length a flash keeps when flashes are reduced.</summary>
    public const float ReducedShare = 0.5f;

    /// <summary>Any stored value other than 1 (nothing written, a damaged save) means full flashes.</summary>
    public static bool Reduced(ISaveStore store) => store.GetInt(Key) == 1;

    public static void SetReduced(ISaveStore store, bool reduced)
    {
        store.SetInt(Key, reduced ? 1 : 0);
        store.Save();
    }

    /// <summary>The share of a flash's alpha and length to use now.</summary>
    public static float Share(ISaveStore store) => Reduced(store) ? ReducedShare : 1f;
}
