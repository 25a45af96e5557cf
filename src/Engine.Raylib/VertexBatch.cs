using System;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Triangles with per-vertex colours kept on the CPU and mirrored in one GPU mesh, drawn with a
/// single call. The merged field, the moving shapes of a layer and the ribbons each use one.
/// </summary>
/// <remarks>
/// The GPU buffer only grows (doubling), so a settled frame uploads but never allocates.
/// Unindexed, so it is not bound by raylib's 16-bit indices.
/// </remarks>
internal sealed unsafe class VertexBatch : IDisposable
{
    private Vector3[] _positions;
    private RlColor[] _colors;
    private RlMesh _mesh;
    private bool _isUploaded;
    private int _uploadedCapacity;

    public VertexBatch(int capacity = 1024)
    {
        _positions = new Vector3[capacity];
        _colors = new RlColor[capacity];
    }

    public int Count { get; private set; }

    public Span<Vector3> Positions => _positions.AsSpan(0, Count);

    public Span<RlColor> Colors => _colors.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="vertices"/> more and returns where they start.</summary>
    public int Reserve(int vertices)
    {
        int start = Count;
        int needed = Count + vertices;
        if (needed > _positions.Length)
        {
            int capacity = Math.Max(needed, _positions.Length * 2);
            Array.Resize(ref _positions, capacity);
            Array.Resize(ref _colors, capacity);
        }
        Count = needed;
        return start;
    }

    public void Add(Vector3 position, RlColor color)
    {
        int at = Reserve(1);
        _positions[at] = position;
        _colors[at] = color;
    }

    /// <summary>Sends every vertex to the GPU, re-creating the buffer when it has outgrown it.</summary>
    public void UploadAll()
    {
        if (Count == 0)
            return;
        EnsureGpuCapacity();
        UploadRange(0, Count);
    }

    /// <summary>Sends positions and colours of one range, as when a cell moves or is recoloured.</summary>
    public void UploadRange(int start, int count)
    {
        if (count <= 0 || !_isUploaded)
            return;
        fixed (Vector3* positions = &_positions[start])
            Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, positions, count * sizeof(Vector3), start * sizeof(Vector3));
        fixed (RlColor* colors = &_colors[start])
            Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, colors, count * sizeof(RlColor), start * sizeof(RlColor));
    }

    /// <summary>Sends only the colours of one range.</summary>
    public void UploadColors(int start, int count)
    {
        if (count <= 0 || !_isUploaded)
            return;
        fixed (RlColor* colors = &_colors[start])
            Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, colors, count * sizeof(RlColor), start * sizeof(RlColor));
    }

    /// <summary>Draws what was last uploaded with the given material; a model transform of identity.</summary>
    public void Draw(Material material)
    {
        if (!_isUploaded || Count == 0)
            return;
        RlMesh mesh = _mesh;
        mesh.VertexCount = Count;
        mesh.TriangleCount = Count / 3;
        Raylib_cs.Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_isUploaded)
            Raylib_cs.Raylib.UnloadMesh(_mesh);
        _isUploaded = false;
    }

    private void EnsureGpuCapacity()
    {
        if (_isUploaded && _uploadedCapacity >= Count)
            return;
        if (_isUploaded)
            Raylib_cs.Raylib.UnloadMesh(_mesh);
        int capacity = _positions.Length;
        _mesh = new RlMesh { VertexCount = capacity, TriangleCount = capacity / 3 };
        _mesh.AllocVertices();
        _mesh.AllocColors();
        Raylib_cs.Raylib.UploadMesh(ref _mesh, true);
        _uploadedCapacity = capacity;
        _isUploaded = true;
    }
}
