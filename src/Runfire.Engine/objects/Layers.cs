namespace Runfire.Engine;

/// <summary>The named physics and drawing layers. Layer 10 has no name: the stage change hides it from the
/// camera while its flash plays.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Mep = 9;
    public const int Hidden10 = 10;
    public const int Mep1 = 11;
    public const int Zombie = 12;
    public const int Caulua = 13;
    public const int Cauluaok = 14;

    private static readonly (string Name, int Layer)[] Named =
    {
        ("Default", Default), ("UI", UI), ("Ground", Ground), ("Mep", Mep), ("Mep1", Mep1),
        ("Zombie", Zombie), ("caulua", Caulua), ("cauluaok", Cauluaok),
    };

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (n, l) in Named)
            if (n == name) return l;
        return -1;
    }

    public static string LayerToName(int layer)
    {
        foreach (var (n, l) in Named)
            if (l == layer) return n;
        return "";
    }

    /// <summary>A mask with a bit for each named layer; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var l = NameToLayer(name);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static int Bit(int layer) => 1 << layer;

    public const int Everything = ~0;
}
