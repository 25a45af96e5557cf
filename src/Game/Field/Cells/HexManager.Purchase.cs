using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;

namespace HexKeep.Game.Field.Cells;

public sealed partial class HexManager
{
    /// <summary>How far the purchase ray reaches from the camera.</summary>
    public const float PurchaseRayLength = 100f;

    /// <summary>Turns a tap on a cell for sale into a purchase; listens to every touch end.</summary>
    public void CheckForBuyingHex()
    {
        CloseCurrentTooltipsSignal.Dispatch();
        if (TouchManager.IsDragging || blockHexBuying)
            return;
        Engine.Rendering.Camera? camera = CommonOptions.MainCameraComponent ?? Engine.Rendering.Camera.Main;
        if (camera is null)
            return;
        Ray ray = camera.ScreenPointToRay(TouchManager.ScreenTouchPosition);
        if (!PhysicsWorld.Current.Raycast(ray, out RaycastHit hit, PurchaseRayLength, LayerMask.Of(GameLayers.Cell)))
            return;
        FieldHex? hex = hit.Transform.Parent?.SceneObject.GetComponent<FieldHex>();
        if (hex is null || hex.HexVisibilityState != HexVisibilityState.CanBePurchased)
            return;
        TryBuy(hex);
    }

    /// <summary>The purchase after the tap found its cell: the coin check, the tutorial's gates, then the buy.</summary>
    public void TryBuy(FieldHex hex)
    {
        if (!CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, hex.Price))
        {
            DevicePlatform.Current.Haptics.Play(HapticPreset.HeavyImpact);
            NotEnoughCoinsSignal.Dispatch();
            return;
        }
        // The gate holds only while the main tutorial runs: a tutorial that never started must
        // not lock every cell whose step it would have named.
        TutorManager tutor = TutorManager;
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor && IsMainTutorialRunning(tutor))
        {
            int stage = tutor.CurrentStageInfo.StageNum;
            if (!hex.CanBuyDuringTutorStep(stage))
                return;
            BuyHex(hex, false);
            // Buying may already have completed this stage; completing it again would skip the next one.
            if (tutor.CurrentStageInfo.StageNum == stage)
                tutor.CompleteStage(stage);
            InterManager.ShowInter(InterManager.HexPurchasePlacement, null);
            if (stage == 3)
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_vilage_purchase);
            else if (stage == 0)
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_field_purchase);
            return;
        }
        // The portal tutorial points at the portal; a cell bought meanwhile would spend its coins.
        // It holds only while its road can be drawn: a portal bought before the kennel, or before the
        // ground between them, would otherwise lock every purchase of the level for good.
        if (ProgressManager.IsTutorLevel() && ProgressManager.ShownMainTutor && !ProgressManager.ShownPortalTutor
            && tutor.CurrentStageInfo.TutorType == TutorStageInfo.Type.Portal
            && tutor.CurrentStageInfo.CurrentState == TutorStageInfo.State.Started
            && CanDrawRoadToPortal())
            return;
        BuyHex(hex, false);
        InterManager.ShowInter(InterManager.HexPurchasePlacement, null);
    }

    /// <summary>Buys a cell, paid or free, and opens it and its neighbours.</summary>
    public void BuyHex(FieldHex hex, bool free, bool isEnemy = false)
    {
        var toOpen = new List<FieldHex> { hex };
        List<FieldHex>? freeExtra = null;
        BuildingView? building = hex.BuildingView;
        TrackPurchaseFunnel(hex, building);
        if (building is not null && building.BuildingType == BuildingType.Portal)
        {
            SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.BuildPriority);
            OpenMissionSignal.Dispatch();
        }
        if (free)
        {
            UpdateMapOnBuyingHex(hex);
        }
        else
        {
            BoughtHexesCount++;
            DevicePlatform.Current.Haptics.Play(HapticPreset.Selection);
            CurrencyManager.RemoveCurrency(CurrencyType.Coin, hex.Price);
            ProgressManager.HexBought(hex.CoordinatesX, hex.CoordinatesY);
            freeExtra = RollHexSkill(hex);
            if (freeExtra is not null)
            {
                for (int i = 0; i < freeExtra.Count; i++)
                {
                    toOpen.Add(freeExtra[i]);
                    ProgressManager.FreeHexOpened(freeExtra[i].CoordinatesX, freeExtra[i].CoordinatesY);
                }
            }
            TutorManager tutor = TutorManager;
            if (ProgressManager.IsTutorLevel() && IsMainTutorialRunning(tutor) && tutor.CurrentStageInfo.StageNum == 3)
                tutor.CompleteStage(3);
        }
        if (CurrentlyRestoringLevel)
            OpenRestoredHexes(toOpen);
        else
            Executor().StartRoutine(OpenHexes(toOpen));
    }

    /// <summary>Buys every neighbour of the cell for free, in neighbour order.</summary>
    public void BuyNeighbours(FieldHex hex)
    {
        List<FieldHex> neighbours = GetNeighbours(hex);
        for (int i = 0; i < neighbours.Count; i++)
            BuyHex(neighbours[i], true);
    }

    /// <summary>Offers the neighbours of a cell bought for free at once, at the current price.</summary>
    public void UpdateMapOnBuyingHex(FieldHex hex)
    {
        float price = GetPriceHex();
        List<FieldHex> neighbours = GetNeighbours(hex);
        for (int i = 0; i < neighbours.Count; i++)
            OfferNeighbour(neighbours[i], price);
        if (!CurrentlyRestoringLevel)
            UpdatePriceOnAllHexes(price);
        MapVisibilityChangedSignal.Dispatch();
    }

    /// <summary>Every cell for sale shows the same new price, subject to its own floor.</summary>
    public void UpdatePriceOnAllHexes(float price)
    {
        for (int i = 0; i < AllHexes.Count; i++)
        {
            if (AllHexes[i].HexVisibilityState == HexVisibilityState.CanBePurchased)
                AllHexes[i].UpdatePrice(price, 0);
        }
    }

    /// <summary>A bought kennel or arrow works stands in a straight line of bought cells from a bought portal.</summary>
    public bool CanDrawRoadToPortal()
    {
        for (int p = 0; p < AllBuildings.Count; p++)
        {
            BuildingView portal = AllBuildings[p];
            if (portal.BuildingType != BuildingType.Portal || !IsBought(portal))
                continue;
            for (int i = 0; i < AllBuildings.Count; i++)
            {
                BuildingView source = AllBuildings[i];
                if ((source.BuildingType == BuildingType.Kennel || source.BuildingType == BuildingType.Arrowry)
                    && IsBought(source) && IsGroundBought(source.Transform.Position, portal.Transform.Position))
                    return true;
            }
        }
        return false;
    }

    private static bool IsBought(BuildingView building) =>
        building.Hex is { } cell && cell.HexVisibilityState == HexVisibilityState.Purchased;

    private bool IsGroundBought(Vector3 from, Vector3 to)
    {
        const int samples = 16;
        for (int i = 0; i <= samples; i++)
        {
            SimpleVector2Int at = HexMapView.WorldToCoordinates(Vector3.Lerp(from, to, i / (float)samples));
            if (GetHex(at.x, at.y) is not { HexVisibilityState: HexVisibilityState.Purchased })
                return false;
        }
        return true;
    }

    // Funnel steps are sent once per installation, so free purchases may run through here too.
    private void TrackPurchaseFunnel(FieldHex hex, BuildingView? building)
    {
        if (building is not null && building.BuildingType == BuildingType.Portal)
        {
            int actual = ProgressManager.ActualLevelNum();
            if (actual == 2)
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.level3_portal_unlock);
            else if (actual == 1)
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.level2_portal_unlock);
            else if (actual == 0)
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.portal1_purchase);
        }
        if (building is not null && (building.BuildingType == BuildingType.Arrowry || building.BuildingType == BuildingType.Kennel))
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_arrow_kennel_purchase);
        int x = hex.CoordinatesX;
        int y = hex.CoordinatesY;
        if ((x == 7 && y == 3) || (x == 3 && y == 3))
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_hex_to_portal_purchase_1);
        else if ((x == 6 && y == 4) || (x == 4 && y == 4))
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_hex_to_portal_purchase_2);
    }

    private static bool IsMainTutorialRunning(TutorManager tutor) =>
        tutor.CurrentStageInfo.TutorType == TutorStageInfo.Type.Main
        && tutor.CurrentStageInfo.CurrentState == TutorStageInfo.State.Started;

    private static void OfferNeighbour(FieldHex neighbour, float price)
    {
        if (neighbour.spawnHexType == HexType.EnemyHex)
            neighbour.SetVisible(false);
        else if (neighbour.spawnHexType != HexType.Hole && neighbour.HexVisibilityState != HexVisibilityState.Purchased)
            neighbour.SetAvailableForPurchasing(price);
    }

    // One per purchase, on real time so a paused game still opens. The price is read when it is
    // used, not when the routine starts: a routine opening several cells can end after a later
    // purchase, and must not put the older, lower price back on the map.
    private IEnumerator OpenHexes(List<FieldHex> toOpen)
    {
        float waveSeconds = Balance.WaveTime;
        for (int i = 0; i < toOpen.Count; i++)
        {
            FieldHex hex = toOpen[i];
            hex.SetPurchased();
            yield return Wait.RealSeconds(waveSeconds);
            if (!hex.IsAlive())
                yield break;
            float price = GetPriceHex();
            List<FieldHex> neighbours = GetNeighbours(hex);
            for (int n = 0; n < neighbours.Count; n++)
            {
                if (!toOpen.Contains(neighbours[n]))
                    OfferNeighbour(neighbours[n], price);
            }
            MapVisibilityChangedSignal.Dispatch();
        }
        if (!CurrentlyRestoringLevel)
            UpdatePriceOnAllHexes(GetPriceHex());
    }
}
