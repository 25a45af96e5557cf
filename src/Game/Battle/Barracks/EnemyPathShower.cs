/*
 * Shows a barracks' path as a line renderer whose width is animated by routines. An animated show
 * waits for HideAll to shrink the old lines, then draws the new one and hands it to Grow; an
 * immediate show does the same work without routines. Showing and hiding both edit _activeLines,
 * so each stops the other's routines before it touches the list.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// A barracks' path line: drawn just above the cells from the base end to the barracks, it grows
/// in from no width and shrinks away again. Lines are pooled; showing a new path first hides the
/// old one (animated) or replaces it (not animated).
/// </summary>
public sealed class EnemyPathShower : Behaviour
{
    private readonly List<LineRenderer> _activeLines = new();
    private readonly Queue<LineRenderer> _linePool = new();
    /// <summary>
    /// Grow runs as a routine of its own, so stopping the show routine does not stop it; these
    /// handles do. Finished ones stay until the next clear.
    /// </summary>
    private readonly List<Routine> _growing = new();
    private Vector3[] _points = new Vector3[16];
    private Routine? _hideRoutine;
    private Routine? _showRoutine;

    public float yOffset { get; set; } = 0.07f;
    public float animationDuration { get; set; } = 0.3f;
    public float targetWidth { get; set; } = 0.1f;

    public IReadOnlyList<LineRenderer> ActiveLines => _activeLines;

    public void ShowPath(List<FieldHex> newPath, bool animated)
    {
        // An inactive object takes the immediate branch even when animation was asked for, so the
        // line does not depend on a routine there.
        if (!animated || !SceneObject.IsActiveInHierarchy)
        {
            StopAnimations();
            ReleaseAll();
            LineRenderer? line = Draw(newPath);
            if (line is not null)
            {
                line.SetWidth(targetWidth);
                _activeLines.Add(line);
            }
            return;
        }
        _showRoutine?.Stop();
        _showRoutine = StartRoutine(ShowAnimated(newPath));
    }

    public void HidePathAnimated()
    {
        StopAnimations();
        if (!SceneObject.IsActiveInHierarchy)
        {
            ReleaseAll();
            return;
        }
        _hideRoutine = StartRoutine(HideAll());
    }

    private void StopAnimations()
    {
        _hideRoutine?.Stop();
        _showRoutine?.Stop();
        for (int i = 0; i < _growing.Count; i++)
            _growing[i].Stop();
        _growing.Clear();
    }

    /// <summary>
    /// The path is read only after the old lines have gone, so the caller's list must stay intact
    /// until then.
    /// </summary>
    private IEnumerator ShowAnimated(List<FieldHex> path)
    {
        _hideRoutine?.Stop();
        for (int i = 0; i < _growing.Count; i++)
            _growing[i].Stop();
        _growing.Clear();
        yield return HideAll();
        LineRenderer? line = Draw(path);
        if (line is null)
            yield break;
        line.SetWidth(0f);
        _activeLines.Add(line);
        _growing.Add(StartRoutine(Grow(line)));
    }

    private IEnumerator Grow(LineRenderer line)
    {
        float time = 0f;
        while (time < animationDuration)
        {
            line.SetWidth(targetWidth * System.Math.Clamp(time / animationDuration, 0f, 1f));
            yield return null;
            time += Runtime.Time.DeltaTime;
        }
        // The loop ends before it reaches full width, so the exact target is set here. With a
        // duration of 0 the loop is skipped and nothing is divided by zero.
        line.SetWidth(targetWidth);
    }

    /// <summary>
    /// Lines shrink one after another, and the list is cleared only at the end. If stopped midway
    /// it still holds lines already released, which the next pass releases again.
    /// </summary>
    private IEnumerator HideAll()
    {
        for (int i = 0; i < _activeLines.Count; i++)
            yield return Shrink(_activeLines[i]);
        _activeLines.Clear();
    }

    private IEnumerator Shrink(LineRenderer line)
    {
        // Starts from the current width, so a half-grown line does not jump to full first: from
        // 0.06, halfway through the duration gives 0.03.
        float from = line.StartWidth;
        float time = 0f;
        while (time < animationDuration)
        {
            line.SetWidth(from * (1f - System.Math.Clamp(time / animationDuration, 0f, 1f)));
            yield return null;
            time += Runtime.Time.DeltaTime;
        }
        Release(line);
    }

    private void ReleaseAll()
    {
        for (int i = 0; i < _activeLines.Count; i++)
            Release(_activeLines[i]);
        _activeLines.Clear();
    }

    private void Release(LineRenderer line)
    {
        line.SetWidth(0f);
        line.SceneObject.SetActive(false);
        // A line can be released twice after an interrupted hide; queued twice, it would be handed
        // out as two lines.
        if (!_linePool.Contains(line))
            _linePool.Enqueue(line);
    }

    // The points run from the base end back to the barracks; fewer than two cells draw nothing.
    private LineRenderer? Draw(List<FieldHex> path)
    {
        if (path.Count < 2)
            return null;
        LineRenderer line = _linePool.Count > 0 ? _linePool.Dequeue() : MakeLine();
        // The buffer is reused and grows to twice the need, so 17 cells make it 34 long. Points
        // past the path's count are leftovers, which is why only a slice is passed on.
        if (_points.Length < path.Count)
            _points = new Vector3[path.Count * 2];
        for (int i = 0; i < path.Count; i++)
            _points[i] = path[path.Count - 1 - i].Transform.Position + new Vector3(0f, Field.FieldLook.CellHeight + yOffset, 0f);
        line.PositionCount = path.Count;
        line.SetPositions(new System.ReadOnlySpan<Vector3>(_points, 0, path.Count));
        line.SceneObject.SetActive(true);
        return line;
    }

    private LineRenderer MakeLine()
    {
        var lineObject = new SceneObject("PathLine");
        lineObject.Transform.SetParent(Transform, worldPositionStays: false);
        LineRenderer line = lineObject.AddComponent<LineRenderer>();
        // The points come from the cells' own positions, so they must not be taken as relative to
        // the parent.
        line.UseWorldSpace = true;
        line.SetColor(BarracksLook.PathLine);
        return line;
    }
}
