/*
 * Fills each layer's vertex batches with shapes already moved to world space and shaded on the
 * CPU, so that many shapes share one draw call. SyncStatic keeps the static batches between frames
 * and rewrites only shapes whose version numbers changed, or hands over to RebuildStatic.
 * FillDynamic empties and refills the moving shapes and ribbons on every call. Both write through
 * WriteShape. _staticEntries ties each static renderer to its place in a batch, so entries and
 * batches must be rebuilt together.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace HexKeep.Engine.Raylib;

public sealed unsafe partial class RaylibRenderBackend
{
    // The merged static meshes: rebuilt when the set changes, patched in place when one moves or is recoloured.
    private void SyncStatic(RenderWorld world)
    {
        // The version covers changes to the static set; the flag covers a layer change found by
        // the loop below on an earlier call.
        if (world.StaticVersion != _builtStaticVersion || _isStaticDirty)
        {
            RebuildStatic(world);
            return;
        }
        for (int i = 0; i < _staticEntries.Count; i++)
        {
            StaticEntry entry = _staticEntries[i];
            MeshRenderer renderer = entry.Renderer;
            if (renderer.Layer != entry.Layer)
            {
                // A layer change moves it to another merged mesh: rebuild next frame.
                _isStaticDirty = true;
                // Until that rebuild the shape stays in its old layer's batch as last written, and
                // the other entries are still patched.
                continue;
            }
            int transformVersion = renderer.TransformVersion;
            int appearanceVersion = renderer.AppearanceVersion;
            if (transformVersion == entry.TransformVersion && appearanceVersion == entry.AppearanceVersion)
                continue;
            VertexBatch batch = Layer(entry.Layer).Static;
            // The slot was reserved with this count at the rebuild, so patching relies on the mesh
            // keeping its vertex count in between.
            int count = Geometry(renderer.Mesh).VertexCount;
            bool moved = transformVersion != entry.TransformVersion;
            // Colours are rewritten even for a pure move, since turning a face changes its shade.
            // A pure recolour leaves the positions alone and uploads colours only.
            WriteShape(batch, entry.Start, renderer, writePositions: moved);
            if (moved)
                batch.UploadRange(entry.Start, count);
            else
                batch.UploadColors(entry.Start, count);
            // Storing the versions just written makes the next call skip this shape until it
            // changes again.
            entry.TransformVersion = transformVersion;
            entry.AppearanceVersion = appearanceVersion;
            _staticEntries[i] = entry;
        }
    }

    private void RebuildStatic(RenderWorld world)
    {
        _builtStaticVersion = world.StaticVersion;
        _isStaticDirty = false;
        _staticEntries.Clear();
        // Every existing layer is emptied, including those that no longer have static shapes;
        // otherwise their old shapes would still be drawn.
        for (int i = 0; i < LayerCount; i++)
            _layers[i]?.Static.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!renderer.IsStatic)
                continue;
            int layer = renderer.Layer;
            VertexBatch batch = Layer(layer).Static;
            int start = batch.Reserve(Geometry(renderer.Mesh).VertexCount);
            WriteShape(batch, start, renderer, writePositions: true);
            _staticEntries.Add(new StaticEntry
            {
                Renderer = renderer,
                Layer = layer,
                Start = start,
                TransformVersion = renderer.TransformVersion,
                AppearanceVersion = renderer.AppearanceVersion,
            });
        }
        // Uploading waits until all shapes are written, so a batch goes up once rather than once
        // per shape.
        for (int i = 0; i < LayerCount; i++)
            _layers[i]?.Static.UploadAll();
    }

    /// <summary>
    /// Needs no version checks, as each moving shape is written afresh. Ribbons must be filled
    /// before the upload loop, because UploadFrame sends their batch too.
    /// </summary>
    private void FillDynamic(RenderWorld world)
    {
        for (int i = 0; i < LayerCount; i++)
            _layers[i]?.ClearFrame();
        IReadOnlyList<MeshRenderer> renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.IsStatic)
                continue;
            LayerBatches layer = Layer(renderer.Layer);
            // See-through shapes go in a batch of their own, drawn after everything solid.
            VertexBatch batch = Color.ToByte(renderer.Material.Color.A) < 255 ? layer.Translucent : layer.Dynamic;
            int start = batch.Reserve(Geometry(renderer.Mesh).VertexCount);
            WriteShape(batch, start, renderer, writePositions: true);
        }
        FillRibbons(world);
        for (int i = 0; i < LayerCount; i++)
            _layers[i]?.UploadFrame();
    }

    /// <summary>
    /// Writes one shape into the slot beginning at start, which the caller has reserved. Geometry
    /// is a plain triangle list, three vertices per face with no index, so its length must be a
    /// multiple of three. With start 36, the second face (i = 3) fills batch vertices 39 to 41.
    /// </summary>
    private void WriteShape(VertexBatch batch, int start, MeshRenderer renderer, bool writePositions)
    {
        ShapeGeometry geometry = Geometry(renderer.Mesh);
        Matrix4x4 world = renderer.Transform.WorldMatrix;
        Material material = renderer.Material;
        Color color = material.Color;
        Color emission = material.Emission;
        Span<Vector3> positions = batch.Positions;
        Span<Raylib_cs.Color> colors = batch.Colors;
        Vector3[] local = geometry.Positions;
        Vector3[] normals = geometry.Normals;
        // Faces are flat: one shade per triangle.
        for (int i = 0; i < local.Length; i += 3)
        {
            // The face's first normal stands for all three vertices. Scaling stretches it, so it
            // is divided by its length before shading; one shrunk to almost nothing is replaced by
            // straight up, as dividing by zero would give NaN.
            Vector3 normal = Vector3.TransformNormal(normals[i], world);
            float length = normal.Length();
            float shade = ShapeGeometry.Shade(length > 1e-6f ? normal / length : Vector3.UnitY);
            Raylib_cs.Color lit = RaylibColors.Lit(color, emission, shade);
            for (int v = i; v < i + 3; v++)
            {
                if (writePositions)
                    positions[start + v] = Vector3.Transform(local[v], world);
                colors[start + v] = lit;
            }
        }
    }

    /// <summary>The meshes of one layer: merged static shapes, moving shapes (solid and see-through) and ribbons.</summary>
    private sealed class LayerBatches : IDisposable
    {
        /// <summary>
        /// Outlives the frame: ClearFrame and UploadFrame leave it out, and only the static sync
        /// methods write it.
        /// </summary>
        public VertexBatch Static { get; } = new();

        public VertexBatch Dynamic { get; } = new();

        public VertexBatch Translucent { get; } = new();

        public VertexBatch Ribbons { get; } = new();

        public void ClearFrame()
        {
            Dynamic.Clear();
            Translucent.Clear();
            Ribbons.Clear();
        }

        public void UploadFrame()
        {
            Dynamic.UploadAll();
            Translucent.UploadAll();
            Ribbons.UploadAll();
        }

        /// <summary>
        /// Returns the number of draw calls made, 0 to 2; empty batches are neither drawn nor
        /// counted. See-through shapes and ribbons have their own methods, so the caller can place
        /// them later in the frame.
        /// </summary>
        public int DrawMeshes(RlMaterial material)
        {
            int calls = 0;
            if (Static.Count > 0)
            {
                Static.Draw(material);
                calls++;
            }
            if (Dynamic.Count > 0)
            {
                Dynamic.Draw(material);
                calls++;
            }
            return calls;
        }

        public int DrawRibbons(RlMaterial material) => DrawIfAny(Ribbons, material);

        public int DrawTranslucent(RlMaterial material) => DrawIfAny(Translucent, material);

        private static int DrawIfAny(VertexBatch batch, RlMaterial material)
        {
            if (batch.Count == 0)
                return 0;
            batch.Draw(material);
            return 1;
        }

        /// <summary>
        /// The layer owns its four batches, so they must not be used after this.
        /// </summary>
        public void Dispose()
        {
            Static.Dispose();
            Dynamic.Dispose();
            Translucent.Dispose();
            Ribbons.Dispose();
        }
    }
}
