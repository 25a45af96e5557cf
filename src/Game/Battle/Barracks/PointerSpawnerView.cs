/*
 * Keeps alarm markers on the map in step with the barracks reported by signal. SetAlarmPointer
 * tracks or drops a barracks and OnMapVisibilityChanged re-evaluates the tracked ones; both rely
 * on UpdatePointerFor, which withdraws the old request and files a new one for the cell it picks.
 * Requests are grouped by cell, so a marker returns to the pool only when its last requester
 * leaves. Awake has to fill the pool before the first request comes. Tutorial stages switch marker
 * objects on and off without touching this bookkeeping.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// Alarm pointers for barracks hidden in the unrevealed part of the map: each stands on the last
/// hidden cell of a barracks' path, where its units come into view. Barracks whose paths leave the
/// hidden area through one cell share its pointer; at most <see cref="poolSize"/> show at once.
/// </summary>
public sealed class PointerSpawnerView : View
{
    private readonly Queue<SceneObject> _pointerPool = new();
    /// <summary>
    /// The path last reported by each tracked barracks. Its keys match the entries of
    /// _trackedOrder, so change both together.
    /// </summary>
    private readonly Dictionary<EnemyBarracksView, List<FieldHex>> _trackedPaths = new();
    private readonly List<EnemyBarracksView> _trackedOrder = new();
    /// <summary>
    /// The barracks that want a marker on each cell. Every key is also in _requestOrder, and a
    /// barracks stands under one cell at most. A request may have no marker while the pool is
    /// empty.
    /// </summary>
    private readonly Dictionary<FieldHex, List<EnemyBarracksView>> _pointerRequests = new();
    private readonly List<FieldHex> _requestOrder = new();
    /// <summary>
    /// Markers taken from the pool, by cell. One switched off by the tutorial still counts here.
    /// </summary>
    private readonly Dictionary<FieldHex, SceneObject> _activePointers = new();
    private readonly List<FieldHex> _scratch = new();

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public SetStatusForBarrackAlarmPointerSignal SetStatusForBarrackAlarmPointerSignal { get; set; } = null!;
    [Inject] public MapVisibilityChangedSignal MapVisibilityChangedSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;

    /// <summary>
    /// Read once, in Awake; a later change does not resize the pool.
    /// </summary>
    public int poolSize { get; set; } = 10;

    /// <summary>The cells that show a pointer now.</summary>
    public IReadOnlyCollection<FieldHex> PointerCells => _activePointers.Keys;

    public void SetAlarmPointer(EnemyBarracksView barracks, bool status)
    {
        // A fallen barracks sends no more units: its pointer goes.
        if (!status || barracks.IsDead)
        {
            RemoveRequest(barracks);
            _trackedPaths.Remove(barracks);
            _trackedOrder.Remove(barracks);
            return;
        }
        if (!_trackedPaths.ContainsKey(barracks))
            _trackedOrder.Add(barracks);
        // A repeated report replaces the path but keeps the barracks' place in the order.
        _trackedPaths[barracks] = barracks.pathToPlayerBase;
        UpdatePointerFor(barracks);
    }

    public void OnMapVisibilityChanged()
    {
        // Each update withdraws and refiles the request, so a barracks that found the pool empty
        // gets another try here.
        for (int i = 0; i < _trackedOrder.Count; i++)
            UpdatePointerFor(_trackedOrder[i]);
        _scratch.Clear();
        foreach (FieldHex hex in _activePointers.Keys)
        {
            if (hex.IsShownToPlayer)
                _scratch.Add(hex);
        }
        // The cells were collected first because HidePointer removes entries from the dictionary
        // whose keys were being enumerated.
        for (int i = 0; i < _scratch.Count; i++)
            HidePointer(_scratch[i]);
    }

    protected override void Awake()
    {
        for (int i = 0; i < poolSize; i++)
        {
            SceneObject pointer = MakePointer();
            pointer.SetActive(false);
            _pointerPool.Enqueue(pointer);
        }
    }

    protected override void Start()
    {
        Listen(SetStatusForBarrackAlarmPointerSignal, SetAlarmPointer);
        Listen(MapVisibilityChangedSignal, OnMapVisibilityChanged);
        Listen(OnTutorStageChangeSignal, CheckForTutorRestriction);
    }

    private void UpdatePointerFor(EnemyBarracksView barracks)
    {
        if (!_trackedPaths.TryGetValue(barracks, out List<FieldHex>? path) || path.Count == 0)
            return;
        // The old request goes before the search, since the exit cell may have moved or there may
        // no longer be one.
        RemoveRequest(barracks);
        if (path[0].IsShownToPlayer)
            return;
        FieldHex? pointerCell = null;
        // Finds the first shown cell and takes the one before it. For a path of hidden, hidden,
        // shown, the loop stops at i = 2 and picks cell 1. A path with no shown cell gets no
        // marker.
        for (int i = 1; i < path.Count; i++)
        {
            if (path[i].IsShownToPlayer)
            {
                pointerCell = path[i - 1];
                break;
            }
        }
        if (pointerCell is not null)
        {
            if (!_pointerRequests.TryGetValue(pointerCell, out List<EnemyBarracksView>? set))
            {
                set = new List<EnemyBarracksView>();
                _pointerRequests[pointerCell] = set;
                _requestOrder.Add(pointerCell);
            }
            if (!set.Contains(barracks))
                set.Add(barracks);
            if (!_activePointers.ContainsKey(pointerCell))
                ShowPointer(pointerCell);
        }
        // ShowPointer switches its marker on whatever the tutorial stage, so the restriction has
        // to be applied again afterwards.
        CheckForTutorRestriction(TutorManager.CurrentStageInfo);
    }

    private void RemoveRequest(EnemyBarracksView barracks)
    {
        for (int i = 0; i < _requestOrder.Count; i++)
        {
            FieldHex cell = _requestOrder[i];
            List<EnemyBarracksView> set = _pointerRequests[cell];
            if (!set.Remove(barracks))
                continue;
            // Other barracks may still share the cell; only the last one to leave takes the marker
            // and the request entry with it.
            if (set.Count == 0)
            {
                HidePointer(cell);
                _pointerRequests.Remove(cell);
                _requestOrder.RemoveAt(i);
            }
            // Leaving at once is what makes RemoveAt harmless inside this forward loop.
            return;
        }
    }

    private void ShowPointer(FieldHex cell)
    {
        // The request stays filed without a marker until a later update tries again.
        if (_pointerPool.Count == 0)
            return;
        SceneObject pointer = _pointerPool.Dequeue();
        pointer.Transform.Position = cell.Transform.Position;
        pointer.SetActive(true);
        _activePointers[cell] = pointer;
    }

    private void HidePointer(FieldHex cell)
    {
        // A request that never got a marker has nothing to give back.
        if (!_activePointers.Remove(cell, out SceneObject? pointer))
            return;
        pointer.SetActive(false);
        _pointerPool.Enqueue(pointer);
    }

    // On the tutorial level the pointers show only while the main tutorial's stage 4 runs.
    private void CheckForTutorRestriction(TutorStageInfo? info)
    {
        // Without a main tutorial stage, the markers stay as they are.
        if (info is null || info.TutorType != TutorStageInfo.Type.Main)
            return;
        if (info.StageNum == 4)
        {
            foreach (SceneObject pointer in _activePointers.Values)
                pointer.SetActive(true);
        }
        else if (ProgressManager.IsTutorLevel())
        {
            foreach (SceneObject pointer in _activePointers.Values)
                pointer.SetActive(false);
        }
    }

    private SceneObject MakePointer()
    {
        var pointer = new SceneObject("AlarmPointer");
        pointer.Transform.SetParent(Transform, worldPositionStays: false);
        // The arrow has to be the first child, because PointerBob moves child 0. The half turn
        // about X flips the cone.
        Part(pointer.Transform, "Arrow", new Vector3(0f, BarracksLook.PointerHeight, 0f), Mesh.Cone(0.4f, 0.45f, 8), BarracksLook.Pointer, Quaternion.CreateFromAxisAngle(Vector3.UnitX, System.MathF.PI));
        Part(pointer.Transform, "Mark", new Vector3(0f, BarracksLook.PointerHeight + 0.35f, 0f), Mesh.Sphere(0.18f, 8), BarracksLook.PointerMark, Quaternion.Identity);
        pointer.AddComponent<PointerBob>();
        return pointer;
    }

    private static void Part(Transform parent, string name, Vector3 position, Mesh mesh, Engine.Core.Color color, Quaternion rotation)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }

    /// <summary>Bobs a pointer's arrow up and down so it catches the eye.</summary>
    private sealed class PointerBob : Behaviour
    {
        private float _time;

        protected override void Update()
        {
            _time += Runtime.Time.DeltaTime;
            Transform arrow = Transform.GetChild(0);
            // The absolute sine keeps the offset between 0 and 0.15 above the rest height, with
            // one bounce about every 0.79 seconds.
            arrow.LocalPosition = new Vector3(0f, BarracksLook.PointerHeight + System.MathF.Abs(System.MathF.Sin(_time * 4f)) * 0.15f, 0f);
        }
    }
}
