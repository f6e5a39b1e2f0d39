namespace Runfire.World;

/// <summary>The spike kind that stays within a unit of where its map piece put it.</summary>
public class SkipeDoc1 : Skipe
{
    protected override float ShiftMin => -1f;
    protected override float ShiftMax => 1f;
}
