using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Roads;

/// <summary>
/// A straight link the player draws from one building to another. While drawn it follows the
/// pointer, snaps onto a building that takes the start's goods and shows red where it may not
/// stay; on release it is kept or refused, and a kept road is removed by a tap on it.
/// </summary>
/// <remarks>
/// Drawn: only the ribbon follows the pointer. Kept: segment colliders take the taps. A road
/// replayed from the snapshot goes straight to kept, without the checks.
/// </remarks>
public sealed class Road : Behaviour, IPointerClickHandler
{
    public const string SegmentColliderName = "LineSegmentCollider";

    private readonly List<RaycastHit> _hits = new();
    private LineRenderer? _line;
    private Engine.Rendering.Camera? _mainCamera;
    private HexManager? _hexManager;
    private Vector3 _mouseWorldPos;
    private float _planeHeight;

    public Signal<Road> RoadDestroyedSignal { get; } = new();

    public float colliderWidth { get; set; } = 0.25f;
    public float stickingDistance { get; set; } = 1.5f;
    public float groundCheckWidth { get; set; } = 0.25f;
    public float checkDistance { get; set; } = 3f;
    public int samplesPerSegment { get; set; } = 10;
    public Color validColor { get; set; } = BuildingLook.RoadValid;
    public Color invalidColor { get; set; } = BuildingLook.RoadInvalid;

    /// <summary>Where the pointer is on screen; the touch manager stops following it while a road blocks input.</summary>
    public Func<Vector2> PointerScreenPosition { get; set; } = () => EventSystem.Current?.Pointer.Position ?? Vector2.Zero;

    public BuildingView? RoadStart { get; private set; }

    public BuildingView? RoadEnd { get; private set; }

    public LineRenderer Line => _line ??= BuildingLook.BuildRoadLine(SceneObject);

    /// <summary>Whether the ribbon shows the valid colour.</summary>
    public bool IsShownValid { get; private set; } = true;

    public bool HasColliders { get; private set; }

    /// <summary>A new road object under <paramref name="parent"/>, with the values of the game's road.</summary>
    public static Road Create(Transform parent)
    {
        var road = new SceneObject("Road");
        road.Transform.SetParent(parent, worldPositionStays: false);
        Road component = road.AddComponent<Road>();
        // A narrow ground probe, so a road between two bought neighbours is not refused for
        // brushing the unbought cells beside their shared edge.
        component.groundCheckWidth = 0.1f;
        _ = component.Line;
        return component;
    }

    public void SetRoadStart(BuildingView building, HexManager manager)
    {
        RoadStart = building;
        _hexManager = manager;
        _mainCamera = manager.CommonOptions?.MainCameraComponent ?? Engine.Rendering.Camera.Main;
        Vector3 start = building.Transform.Position;
        _planeHeight = start.Y;
        _mouseWorldPos = start;
        SetPoint(0, start);
        SetPoint(1, start);
    }

    /// <summary>Ends a replayed road on <paramref name="target"/> and makes it tappable.</summary>
    public void SetRoadEnd(BuildingView target)
    {
        RoadEnd = target;
        SetPoint(1, target.Transform.Position);
        CreateCollider();
    }

    /// <summary>Follows the pointer; the end snaps to the first building listed that takes the start's goods.</summary>
    public void UpdateRoadEnd()
    {
        if (_mainCamera is not null)
        {
            Ray ray = _mainCamera.ScreenPointToRay(PointerScreenPosition());
            if (ray.Direction.Y != 0f)
            {
                float distance = (_planeHeight - ray.Origin.Y) / ray.Direction.Y;
                if (distance > 0f)
                {
                    Vector3 point = ray.GetPoint(distance);
                    _mouseWorldPos = new Vector3(point.X, _planeHeight, point.Z);
                }
            }
        }
        UpdateRoadEnd(_mouseWorldPos);
    }

    /// <summary>Puts the end at a point on the ground, or on the first building within reach there that takes the road, and recolours.</summary>
    public void UpdateRoadEnd(Vector3 pointerWorldPoint)
    {
        if (RoadStart is null || _hexManager is null)
            return;
        _mouseWorldPos = new Vector3(pointerWorldPoint.X, _planeHeight, pointerWorldPoint.Z);
        SetPoint(1, _mouseWorldPos);
        List<BuildingView> buildings = _hexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            BuildingView building = buildings[i];
            if (building == RoadStart || !building.IsAlive() || !BuildingAcceptsResouce(building))
                continue;
            if (Vector3.Distance(building.Transform.Position, _mouseWorldPos) <= stickingDistance)
            {
                SetPoint(1, building.Transform.Position);
                break;
            }
        }
        UpdateColor();
    }

    /// <summary>The city hall takes every road; another building one that brings it at least one of its inputs.</summary>
    public bool BuildingAcceptsResouce(BuildingView target)
    {
        if (target.BuildingType == BuildingType.CityHall)
            return true;
        if (RoadStart?.Info is not { } info)
            return false;
        for (int i = 0; i < info.OutcomingResources.Count; i++)
        {
            if (target.AcceptsResource(info.OutcomingResources[i].ResourceType))
                return true;
        }
        return false;
    }

    /// <summary>Decides on release whether the road stays: it needs a target that takes it, a clear line, bought ground and the tutorial's leave.</summary>
    public bool FinishRoad()
    {
        if (RoadStart is null)
            return false;
        FindTarget();
        if (RoadEnd is null || !BuildingAcceptsResouce(RoadEnd) || ObstructedByBuilding() || !HasGround())
            return false;
        if (IsRefusedByTutorial(RoadEnd))
            return false;
        CreateCollider();
        DevicePlatform.Current.Haptics.Play(HapticPreset.Selection);
        return true;
    }

    /// <summary>A building other than the two ends stands on the straight line.</summary>
    public bool ObstructedByBuilding()
    {
        if (RoadStart is null)
            return false;
        Vector3 from = RoadStart.Transform.Position;
        Vector3 to = Line.GetPosition(Line.PositionCount - 1) - new Vector3(0f, BuildingLook.RoadLift, 0f);
        Vector3 along = to - from;
        float length = along.Length();
        if (length <= 0f)
            return false;
        var ray = new Ray(from, along / length);
        if (!PhysicsWorld.Current.Raycast(ray, out RaycastHit hit, length, LayerMask.Of(GameLayers.Building)))
            return false;
        Vector3 at = hit.Transform.Position;
        return Vector3.DistanceSquared(at, from) >= 1e-10f && Vector3.DistanceSquared(at, to) >= 1e-10f;
    }

    /// <summary>Every sample along every segment stands over bought cells only.</summary>
    public bool HasGround()
    {
        var half = new Vector3(groundCheckWidth, groundCheckWidth, groundCheckWidth);
        int steps = Math.Max(1, samplesPerSegment);
        for (int k = 0; k + 1 < Line.PositionCount; k++)
        {
            Vector3 a = Line.GetPosition(k);
            Vector3 b = Line.GetPosition(k + 1);
            for (int i = 0; i <= steps; i++)
            {
                Vector3 sample = Vector3.Lerp(a, b, i / (float)steps) + Vector3.UnitY;
                int count = PhysicsWorld.Current.BoxCastAll(sample, half, -Vector3.UnitY, _hits, checkDistance);
                if (count == 0)
                    return false;
                for (int h = 0; h < count; h++)
                {
                    FieldHex? cell = _hits[h].SceneObject.GetComponentInParent<FieldHex>();
                    if (cell is not null && cell.HexVisibilityState != HexVisibilityState.Purchased)
                        return false;
                }
            }
        }
        return true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!HasColliders || RoadDestructionBlocked())
            return;
        RoadDestroyedSignal.Dispatch(this);
        DevicePlatform.Current.Haptics.Play(HapticPreset.Selection);
        SceneObject.Destroy();
    }

    /// <summary>During the main tutorial only the current step's road may go; during the portal's stage none may.</summary>
    public bool RoadDestructionBlocked()
    {
        if (!TryGetTutorial(out ProgressManager progress, out TutorManager tutor))
            return false;
        TutorStageInfo stage = tutor.CurrentStageInfo;
        if (IsMainTutorialRunning(progress, stage))
            return !MatchesStep(tutor.FindRoadTutorStep(stage.StageNum), RoadEnd);
        return IsPortalStageRunning(progress, stage);
    }

    private void FindTarget()
    {
        // Cast from above the end, as the ground probes do: the end may lie inside the target's box.
        Vector3 end = Line.GetPosition(Line.PositionCount - 1) + Vector3.UnitY;
        if (!PhysicsWorld.Current.Raycast(new Ray(end, -Vector3.UnitY), out RaycastHit hit, checkDistance + 1f))
            return;
        FieldHex? cell = hit.SceneObject.GetComponentInParent<FieldHex>();
        if (cell is null || !cell.IsHaveBuild)
            return;
        BuildingView? target = cell.GetBuilding();
        if (target is null || target == RoadStart)
        {
            RoadEnd = null;
            return;
        }
        RoadEnd = target;
        SetPoint(1, target.Transform.Position);
    }

    private bool IsRefusedByTutorial(BuildingView target)
    {
        if (!TryGetTutorial(out ProgressManager progress, out TutorManager tutor))
            return false;
        TutorStageInfo stage = tutor.CurrentStageInfo;
        if (IsMainTutorialRunning(progress, stage))
            return !MatchesStep(tutor.FindRoadTutorStep(stage.StageNum), target);
        return IsPortalStageRunning(progress, stage) && target.BuildingType != BuildingType.Portal;
    }

    private bool MatchesStep(RoadTutorStep? step, BuildingView? target) =>
        step is not null && RoadStart is not null && target is not null
        && RoadStart.BuildingType == step.StartType && target.BuildingType == step.EndType;

    // The gates hold only while a tutorial actually runs, as the purchase gate does.
    private static bool IsMainTutorialRunning(ProgressManager progress, TutorStageInfo stage) =>
        !progress.ShownMainTutor && stage.TutorType == TutorStageInfo.Type.Main && stage.CurrentState == TutorStageInfo.State.Started;

    private static bool IsPortalStageRunning(ProgressManager progress, TutorStageInfo stage) =>
        progress.ShownMainTutor && !progress.ShownPortalTutor
        && stage.TutorType == TutorStageInfo.Type.Portal && stage.CurrentState == TutorStageInfo.State.Started;

    private bool TryGetTutorial(out ProgressManager progress, out TutorManager tutor)
    {
        progress = RoadStart?.ProgressManager!;
        tutor = RoadStart?.TutorManager!;
        return progress is not null && tutor is not null && progress.IsTutorLevel();
    }

    private void UpdateColor()
    {
        IsShownValid = !ObstructedByBuilding() && HasGround();
        Line.SetColor(IsShownValid ? validColor : invalidColor);
    }

    private void CreateCollider()
    {
        if (HasColliders)
            return;
        HasColliders = true;
        for (int k = 0; k + 1 < Line.PositionCount; k++)
        {
            Vector3 a = Line.GetPosition(k);
            Vector3 b = Line.GetPosition(k + 1);
            var segment = new SceneObject(SegmentColliderName);
            segment.Transform.SetParent(Transform, worldPositionStays: false);
            segment.Transform.Position = (a + b) * 0.5f;
            if (Vector3.DistanceSquared(a, b) > 1e-10f)
                segment.Transform.LookAt(b);
            BoxCollider box = segment.AddComponent<BoxCollider>();
            box.Size = new Vector3(colliderWidth, 0.1f, 0.8f * Vector3.Distance(a, b));
        }
    }

    private void SetPoint(int index, Vector3 world) => Line.SetPosition(index, world + new Vector3(0f, BuildingLook.RoadLift, 0f));
}
