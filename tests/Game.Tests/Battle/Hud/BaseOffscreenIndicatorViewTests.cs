/*
 * Checks the arrow that points at a target outside the screen, and the tower version of it that is
 * lent out by a pool. Positions are built from the camera's own axes, so a target's place on
 * screen follows from its offset to the right or behind. MakeIndicator assembles a bare view for
 * the base arrow, while the tower test takes its indicator from the pool. SetTarget starts the
 * tracking, and stepping the world lets the arrow glide before its position, angle and visibility
 * are read.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Battle.LevelEnd;
using Camera = HexKeep.Engine.Rendering.Camera;

namespace HexKeep.Game.Tests.Battle.Hud;

public class BaseOffscreenIndicatorViewTests
{
    [Fact]
    public void ATargetFarToTheRight_PutsTheArrowOnTheRightMarginAtItsHeightPointingRight()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        BaseOffscreenIndicatorView view = MakeIndicator(w, out Camera cam);
        // A point straight ahead projects to the middle of the screen; adding 200 to the right
        // pushes the target well outside it.
        Vector3 ahead = cam.Transform.Position + cam.Transform.Forward * BaseOffscreenIndicatorView.ViewDistance;
        Transform target = Target(ahead + cam.Transform.Right * 200f);

        view.SetTarget(target);
        // Longer than the two seconds a glide can take, so the arrow has settled.
        w.World.StepSeconds(2.5f);

        float height = w.World.Runtime.Screen.Height;
        Assert.True(view.showing);
        Assert.Equal(view.rightLimit, view.indicatorTrans!.Position.X, precision: 1);
        // Screen points and interface positions measure height from opposite edges, hence the
        // subtraction.
        Assert.Equal(height - cam.WorldToScreenPoint(ahead).Y, view.indicatorTrans.Position.Y, precision: 0);
        // Zero degrees points right; the tower test below reads -90 for down.
        Assert.Equal(0f, view.previousZAngle, precision: 0);
    }

    /// <summary>
    /// The target is 10 behind the camera and 30 to its right. The arrow must end on the left
    /// margin, the reverse of a target to the right in front.
    /// </summary>
    [Fact]
    public void ATargetBehindTheCamera_IsMirroredToTheOppositeEdge()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        BaseOffscreenIndicatorView view = MakeIndicator(w, out Camera cam);
        Transform target = Target(cam.Transform.Position - cam.Transform.Forward * 10f + cam.Transform.Right * 30f);

        view.SetTarget(target);
        w.World.StepSeconds(2.5f);

        Assert.True(view.showing);
        Assert.Equal(view.leftLimit, view.indicatorTrans!.Position.X, precision: 1);
    }

    [Fact]
    public void TheFirstTarget_IsPlacedAtOnce_AndANewOneGlidesOverTwoSeconds()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        BaseOffscreenIndicatorView view = MakeIndicator(w, out Camera cam, trackBase: false);
        Vector3 ahead = cam.Transform.Position + cam.Transform.Forward * BaseOffscreenIndicatorView.ViewDistance;

        view.SetTarget(Target(ahead + cam.Transform.Right * 200f));
        // Read before any step: a progress of 1 straight away means the first target is not glided
        // to.
        float first = view.smoothingProgress;
        w.World.StepSeconds(0.5f);
        view.SetTarget(Target(ahead - cam.Transform.Right * 200f));
        w.World.StepSeconds(0.1f);
        float startedX = view.indicatorTrans!.Position.X;
        // Together with the 0.1 s above this makes one second of a two-second glide, so progress
        // is 0.5. The arrow is nevertheless within 2 units of the left margin by then, so progress
        // is not the share of screen distance covered.
        w.World.StepSeconds(0.9f);
        float progress = view.smoothingProgress;

        Assert.Equal(1f, first);
        // Still near the old side a moment after the switch, then on the new one.
        Assert.True(startedX > w.World.Runtime.Screen.Width * 0.5f, $"jumped to {startedX}");
        Assert.Equal(0.5f, progress, precision: 1);
        Assert.InRange(view.indicatorTrans.Position.X, view.leftLimit, view.leftLimit + 2f);
    }

    [Fact]
    public void AnOnScreenTarget_HidesTheArrow()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        BaseOffscreenIndicatorView view = MakeIndicator(w, out Camera cam);
        Vector3 ahead = cam.Transform.Position + cam.Transform.Forward * BaseOffscreenIndicatorView.ViewDistance;
        // Brings the arrow up first, so the checks below see it being hidden and not merely never
        // shown.
        view.SetTarget(Target(ahead + cam.Transform.Right * 200f));
        w.World.StepSeconds(1f);

        view.SetTarget(Target(ahead));
        w.World.StepSeconds(1f);

        Assert.False(view.showing);
        Assert.False(view.indicator!.IsActiveSelf);
    }

    [Fact]
    public void ATowerIndicator_FillsOverTheTowersFall_PointsDownAtAnOnScreenTower_AndGoesBackToItsPool()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        Camera cam = w.Get<CommonOptions>().MainCameraComponent!;
        TowerDestroyingIndicatorsPool pool = TowerDestroyingIndicatorsPool.Instance!;
        Transform tower = Target(cam.Transform.Position + cam.Transform.Forward * BaseOffscreenIndicatorView.ViewDistance);
        // The filling lasts one second longer than the configured time to destroy a tower.
        float fallSeconds = w.Get<Config>().BalanceConfig.TimeToDestroyTower + 1f;

        TowerDestroyingOffscreenIndicatorView indicator = pool.Track(tower)!;
        indicator.StartFilling();
        w.World.StepSeconds(fallSeconds + 0.2f);
        // Fill and angle are read before StopTracking, while the indicator is still in use.
        float fill = indicator.backForIndicator!.FillAmount;
        float angle = indicator.previousZAngle;
        indicator.StopTracking();
        w.World.StepSeconds(TowerDestroyingOffscreenIndicatorView.StopSeconds + 0.2f);

        Assert.Equal(1f, fill, precision: 3);
        Assert.Equal(-90f, angle, precision: 0);
        Assert.False(indicator.SceneObject.IsActiveSelf);
        // One idle entry, and Track handing out the same object again, show that the indicator
        // went back to the pool and is reused.
        Assert.Equal(1, pool.AllIndicators!.IdleCount);
        Assert.Same(indicator, pool.Track(tower));
    }

    /// <summary>
    /// Creates a scene object, so a world has to be started before this is called.
    /// </summary>
    private static Transform Target(Vector3 position)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = position;
        return target.Transform;
    }

    private static BaseOffscreenIndicatorView MakeIndicator(LevelEndWorld w, out Camera cam, bool trackBase = true)
    {
        cam = w.Get<CommonOptions>().MainCameraComponent!;
        Canvas canvas = SceneUi.Canvas("IndicatorTest", 20);
        RectTransform holder = SceneUi.Stretched(canvas.Transform, "Holder");
        RectTransform indicator = SceneUi.Box(holder, "Indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        RectTransform ring = SceneUi.Stretched(indicator, "Ring");
        // Kept inactive while the component is added and wired up, so that it first runs with its
        // indicator and ring in place.
        holder.SceneObject.SetActive(false);
        BaseOffscreenIndicatorView view = holder.SceneObject.AddComponent<BaseOffscreenIndicatorView>();
        view.indicator = indicator.SceneObject;
        view.outerRingTrans = ring;
        // No offset, so the arrow aims at exactly the position the test gives.
        view.targetZOffset = 0f;
        holder.SceneObject.SetActive(true);
        // Done after activation, so a target picked up on the way is dropped and the test's own
        // SetTarget counts as the first.
        if (!trackBase)
            view.targetTrans = null;
        return view;
    }
}
