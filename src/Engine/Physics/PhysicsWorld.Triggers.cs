using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Contact> _contacts = new(128);
    private readonly Dictionary<long, int> _contactIndex = new(128);
    private readonly List<TriggerEvent> _events = new(32);
    private int _contactStamp;

    /// <summary>How many trigger overlaps are going on, as of the last frame's end.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Finds the overlapping pairs with a trigger on at least one side (two colliders of one
    /// object never pair), then sends the exits of the pairs that ended, in the order they
    /// began, then the enters of the new ones, in collider id order.
    /// </summary>
    /// <remarks>
    /// A collider that is disabled or destroyed has left the world already, so its pairs end
    /// here; handlers on a destroyed object hear nothing, the other side still hears the exit.
    /// An enter whose collider left during an earlier callback of the same pass is dropped,
    /// and so is the exit that would follow it: every exit matches an enter. If that collider is
    /// back and still overlapping at the next pass, the enter is sent then.
    /// </remarks>
    private void UpdateContacts()
    {
        Sync();
        int stamp = ++_contactStamp;
        _events.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider trigger = _colliders[i];
            if (trigger.IsTrigger)
                FindContacts(trigger, stamp);
        }
        int write = 0;
        for (int read = 0; read < _contacts.Count; read++)
        {
            Contact contact = _contacts[read];
            long key = PairKey(contact.First, contact.Second);
            if (contact.Stamp != stamp)
            {
                if (contact.HasEntered)
                    _events.Insert(CountExits(), new TriggerEvent(contact.First, contact.Second, isEnter: false));
                _contactIndex.Remove(key);
                continue;
            }
            if (write != read)
            {
                _contacts[write] = contact;
                _contactIndex[key] = write;
            }
            write++;
        }
        _contacts.RemoveRange(write, _contacts.Count - write);
        for (int i = 0; i < _events.Count; i++)
            Dispatch(_events[i]);
        _events.Clear();
    }

    private void FindContacts(Collider trigger, int stamp)
    {
        GatherCandidates(trigger.WorldBounds);
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider other = _candidates[i];
            // Two triggers meet once: when the one with the lower id looks.
            if (other == trigger || other.SceneObject == trigger.SceneObject || (other.IsTrigger && other.Id < trigger.Id))
                continue;
            if (!trigger.WorldBounds.Intersects(other.WorldBounds) || !Geometry.Overlaps(trigger, other))
                continue;
            Collider first = trigger.Id < other.Id ? trigger : other;
            Collider second = first == trigger ? other : trigger;
            long key = PairKey(first, second);
            if (_contactIndex.TryGetValue(key, out int index))
            {
                _contacts[index] = _contacts[index] with { Stamp = stamp };
                // An enter dropped while this side was away is owed once it is back.
                if (!_contacts[index].HasEntered)
                    _events.Add(new TriggerEvent(first, second, isEnter: true));
                continue;
            }
            _contactIndex.Add(key, _contacts.Count);
            _contacts.Add(new Contact(first, second, stamp, HasEntered: false));
            _events.Add(new TriggerEvent(first, second, isEnter: true));
        }
    }

    private int CountExits()
    {
        int exits = 0;
        while (exits < _events.Count && !_events[exits].IsEnter)
            exits++;
        return exits;
    }

    private void Dispatch(TriggerEvent e)
    {
        if (e.IsEnter)
        {
            if (!e.First.IsRegistered || !e.Second.IsRegistered
                || !_contactIndex.TryGetValue(PairKey(e.First, e.Second), out int index))
                return;
            _contacts[index] = _contacts[index] with { HasEntered = true };
        }
        Notify(e.First.SceneObject, e.Second, e.IsEnter);
        Notify(e.Second.SceneObject, e.First, e.IsEnter);
    }

    private void Notify(SceneObject target, Collider other, bool isEnter)
    {
        if (target.IsDestroyed)
            return;
        // Handlers may add components while they run; re-read the count each time.
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            if (component.IsDestroyed || component is not ITriggerHandler handler)
                continue;
            try
            {
                if (isEnter)
                    handler.OnTriggerEnter(other);
                else
                    handler.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                string callback = isEnter ? nameof(ITriggerHandler.OnTriggerEnter) : nameof(ITriggerHandler.OnTriggerExit);
                Runtime.Log.Exception($"{component.GetType().Name}.{callback} on '{target.Name}' failed", exception);
            }
        }
    }

    private static long PairKey(Collider first, Collider second) => ((long)first.Id << 32) | (uint)second.Id;

    private readonly record struct Contact(Collider First, Collider Second, int Stamp, bool HasEntered);

    private readonly struct TriggerEvent
    {
        public TriggerEvent(Collider first, Collider second, bool isEnter)
        {
            First = first;
            Second = second;
            IsEnter = isEnter;
        }

        public Collider First { get; }

        public Collider Second { get; }

        public bool IsEnter { get; }
    }
}
