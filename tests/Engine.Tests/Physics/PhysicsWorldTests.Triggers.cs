/*
 * Checks the trigger contacts that PhysicsWorld reports while frames are stepped: one enter and
 * one exit per contact on both sides, no contact between two solids or within one object, and
 * sensible events when a side vanishes or a handler throws. The tests place colliders with the Box
 * and Sphere helpers, attach a TriggerLog to the objects of interest, step the world and compare
 * the recorded events. Mover supplies motion where a contact has to begin and end by itself.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Physics;

public partial class PhysicsWorldTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TriggerPassingThrough_EntersOnceAndExitsOnceOnBothSides(bool bulletIsTrigger, bool unitIsTrigger)
    {
        using var world = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", new Vector3(-3f, 0f, 0f));
        bullet.IsTrigger = bulletIsTrigger;
        // The sphere has radius 0.5 and the box half size 0.5, so they touch while the bullet's x
        // lies between -1 and 1. At 6 units a second from -3 that is roughly from 0.33 to 0.67
        // seconds. The checks therefore fall at x = -1.5 before contact, x = 0 during it and x = 6
        // well after it.
        bullet.SceneObject.AddComponent<Mover>().Velocity = new Vector3(6f, 0f, 0f);
        var bulletLog = bullet.SceneObject.AddComponent<TriggerLog>();
        BoxCollider unit = Box("unit", Vector3.Zero, TestLayers.Unit);
        unit.IsTrigger = unitIsTrigger;
        var unitLog = unit.SceneObject.AddComponent<TriggerLog>();

        world.StepSeconds(0.25f);
        // The events are copied because the log's own list keeps growing as the world steps on.
        var beforeContact = new List<string>(bulletLog.Events);
        world.StepSeconds(0.25f);
        var during = new List<string>(bulletLog.Events);
        world.StepSeconds(1f);

        Assert.Empty(beforeContact);
        Assert.Equal(new[] { "enter unit" }, during);
        Assert.Equal(new[] { "enter unit", "exit unit" }, bulletLog.Events);
        Assert.Equal(new[] { "enter bullet", "exit bullet" }, unitLog.Events);
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void SolidsAndCollidersOfOneObject_NeverMakeContacts()
    {
        using var world = TestWorld.Create();
        BoxCollider wall = Box("wall", Vector3.Zero);
        var wallLog = wall.SceneObject.AddComponent<TriggerLog>();
        Sphere("crate", Vector3.Zero);
        // The wall object now has a solid box and a trigger sphere in the same place as the solid
        // crate. Box against crate is solid on solid, and box against sphere shares an object, so
        // only sphere against crate makes a contact and the log holds a single enter.
        wall.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;

        world.StepFrames(2);

        Assert.Equal(new[] { "enter crate" }, wallLog.Events);
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    [InlineData("collider destroyed")]
    public void SideGoingAway_EndsTheContactWithOneExit(string how)
    {
        using var world = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", Vector3.Zero);
        bullet.IsTrigger = true;
        var bulletLog = bullet.SceneObject.AddComponent<TriggerLog>();
        SphereCollider unit = Sphere("unit", new Vector3(0.5f, 0f, 0f));
        var unitLog = unit.SceneObject.AddComponent<TriggerLog>();
        world.StepFrames(1);

        switch (how)
        {
            case "collider disabled": unit.Enabled = false; break;
            case "object deactivated": unit.SceneObject.SetActive(false); break;
            case "object destroyed": unit.SceneObject.Destroy(); break;
            default: unit.Destroy(); break;
        }
        // Stepping more than one frame would expose an exit that is sent again on a later pass.
        world.StepFrames(3);

        Assert.Equal(new[] { "enter unit", "exit unit" }, bulletLog.Events);
        // A destroyed handler hears nothing more; one that is still there hears its exit.
        string[] expectedUnit = how == "object destroyed" ? new[] { "enter bullet" } : new[] { "enter bullet", "exit bullet" };
        Assert.Equal(expectedUnit, unitLog.Events);
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void ColliderLeavingDuringAnEnter_GetsNoUnmatchedEventsAfterIt()
    {
        using var world = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", Vector3.Zero);
        bullet.IsTrigger = true;
        var bulletLog = bullet.SceneObject.AddComponent<TriggerLog>();
        // The log switches off the bullet's collider from inside its first OnTriggerEnter, while
        // the contact with unitB is still waiting in the same pass.
        bulletLog.DisableOnEnter = bullet;
        Sphere("unitA", new Vector3(0.2f, 0f, 0f));
        Sphere("unitB", new Vector3(-0.2f, 0f, 0f));

        world.StepFrames(3);

        // The bullet is spent on the first unit; the second, found in the same pass, never hears of it.
        Assert.Equal(new[] { "enter unitA", "exit unitA" }, bulletLog.Events);
    }

    [Fact]
    public void ColliderBackBeforeTheNextPass_HearsTheEnterItMissed()
    {
        using var world = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", Vector3.Zero);
        bullet.IsTrigger = true;
        var bulletLog = bullet.SceneObject.AddComponent<TriggerLog>();
        bulletLog.DisableOnEnter = bullet;
        Sphere("unitA", new Vector3(0.2f, 0f, 0f));
        var unitBLog = Sphere("unitB", new Vector3(-0.2f, 0f, 0f)).SceneObject.AddComponent<TriggerLog>();
        world.StepFrames(1);

        // This has to be cleared before the collider comes back, or the enter for unitB would
        // switch it off again.
        bulletLog.DisableOnEnter = null;
        bullet.Enabled = true;
        world.StepFrames(2);

        // The bullet was enabled again before another pass could notice its absence, so the
        // contact with unitA carries on with no exit and no second enter. Only the enter for unitB
        // was still owed.
        Assert.Equal(new[] { "enter unitA", "enter unitB" }, bulletLog.Events);
        Assert.Equal(new[] { "enter bullet" }, unitBLog.Events);
    }

    [Fact]
    public void ThrowingHandler_IsLoggedAndTheOtherSideStillHears()
    {
        using var world = TestWorld.Create();
        SphereCollider bullet = Sphere("bullet", Vector3.Zero);
        bullet.IsTrigger = true;
        // The bullet's handler throws on enter. The unit must still get its own event, and the
        // error must name the handler and the object it sits on.
        bullet.SceneObject.AddComponent<TriggerLog>().Throws = true;
        var unitLog = Sphere("unit", Vector3.Zero).SceneObject.AddComponent<TriggerLog>();

        world.StepFrames(1);

        Assert.Equal(new[] { "enter bullet" }, unitLog.Events);
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("TriggerLog.OnTriggerEnter on 'bullet'", error);
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity { get; set; }

        /// <summary>
        /// Scaling by the frame time makes the distance covered depend on the seconds stepped, not
        /// on the number of frames.
        /// </summary>
        protected override void Update() => Transform.Position += Velocity * Runtime.Time.DeltaTime;
    }

    private sealed class TriggerLog : Behaviour, ITriggerHandler
    {
        public List<string> Events { get; } = new();

        public bool Throws { get; set; }

        public Collider? DisableOnEnter { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            // The event is recorded before the handler throws or disables anything, so the log
            // shows the enter in those cases too.
            Events.Add("enter " + other.Name);
            if (Throws)
                throw new InvalidOperationException("broken handler");
            if (DisableOnEnter is not null)
                DisableOnEnter.Enabled = false;
        }

        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }
}
