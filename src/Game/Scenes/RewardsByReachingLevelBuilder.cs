/*
 * Builds the stage-reward bar inside a parent given by the caller. Build lays out the track, its
 * fill, the container for markers and the progress label, and hands them to the view while the
 * root is inactive. It makes no markers itself: the view receives the Marker method as a delegate
 * that builds one under whatever parent it is given.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the home page's stage-reward bar: the levels passed over a filled track, and a marker template.</summary>
public static class RewardsByReachingLevelBuilder
{
    /// <param name="anchoredPosition">The bar's centre, measured from the parent's top centre (y up).</param>
    public static RewardsByReachingLevelView Build(Transform parent, Vector2 anchoredPosition)
    {
        RectTransform root = SceneUi.Box(parent, "RewardsByReachingLevel", new Vector2(0.5f, 1f), anchoredPosition, LobbyLook.RewardsBarSize);
        // Built switched off: the view is injected when it wakes and reads these references when it starts.
        root.SceneObject.SetActive(false);
        RewardsByReachingLevelView view = root.SceneObject.AddComponent<RewardsByReachingLevelView>();

        RectTransform track = SceneUi.Box(root, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 40f), LobbyLook.RewardsBarTrackSize);
        SceneUi.Fill(track, SceneUi.BarBack, cornerRadius: 18f);
        Image fill = SceneUi.Fill(SceneUi.Stretched(track, "Fill"), SceneUi.BarFill, cornerRadius: 18f);
        // SceneUi.Fill made the image sliced because of its corner radius; a horizontal fill
        // amount needs the filled type instead. At 0 the bar starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressbarImage = fill;
        // Added after the fill and stretched over the same track, so a marker's place in it can be
        // matched to the fill's length.
        view.progressbarContainer = SceneUi.Stretched(track, "Markers");
        view.passedLevelsPercent = SceneUi.Label(SceneUi.Box(root, "Passed", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 44f)),
            "0/0", LobbyLook.SmallFontSize);
        view.markerTemplate = Marker;
        root.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Both states are built on top of each other and the active one is switched off, so a new
    /// marker starts as not reached. The claim button lives on the active state's object and is
    /// therefore hidden with it.
    /// </summary>
    private static RewardMarker Marker(RectTransform parent)
    {
        RectTransform root = SceneUi.Box(parent, "RewardMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.MarkerSize);
        RewardMarker marker = root.SceneObject.AddComponent<RewardMarker>();

        RectTransform notReached = SceneUi.Stretched(root, "NotReached");
        // Half the width as radius makes a square marker round.
        SceneUi.Fill(notReached, LobbyLook.MarkerNotReached, cornerRadius: LobbyLook.MarkerSize.X * 0.5f).RaycastTarget = false;
        marker.notReachedState = notReached.SceneObject;

        RectTransform active = SceneUi.Stretched(root, "Active");
        Image face = SceneUi.Fill(active, LobbyLook.MarkerActive, cornerRadius: LobbyLook.MarkerSize.X * 0.5f);
        marker.claimButton = active.SceneObject.AddComponent<Button>();
        marker.claimButton.TargetGraphic = face;
        active.SceneObject.SetActive(false);
        marker.activeState = active.SceneObject;

        // The icon takes 72 percent of the marker, so a marker of 100 gets an icon of 72 with a
        // rim of 14 around it.
        RectTransform icon = SceneUi.Box(root, "Reward", new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.MarkerSize * 0.72f);
        Image image = icon.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        // The icon lies over the claim button's face, so it must let clicks through.
        image.RaycastTarget = false;
        marker.rewardImage = image;
        return marker;
    }
}
