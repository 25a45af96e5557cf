namespace HexKeep.Engine.Physics;

/// <summary>The grid cells, inclusive on both ends, that a collider's bounds cover.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ, bool IsLarge)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
}
