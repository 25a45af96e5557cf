using HexKeep.Engine.Input;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Keeps a key tap shorter than a frame from being lost. The device reports the keys held when it
/// is polled, so a key that went down and up between two polls is never seen held; its press is
/// still queued, and such a key is reported held for one frame, the way a tap of a whole frame
/// would read.
/// </summary>
/// <remarks>
/// A key reported held on the last frame and tapped again before this one waits a frame, so the
/// game sees it come up between the two taps instead of one long press.
/// </remarks>
public sealed class KeyTaps
{
    // The enumeration's last key: a set holds nothing past it.
    private const Key LastKey = Key.RightControl;

    private KeySet _waiting;
    private KeySet _lastReported;

    /// <summary>The keys to report for this frame.</summary>
    /// <param name="held">The keys down now.</param>
    /// <param name="tapped">The keys whose press was queued since the last poll, held or not.</param>
    public KeySet Merge(KeySet held, KeySet tapped)
    {
        KeySet reported = held;
        KeySet waiting = default;
        if (!tapped.IsEmpty || !_waiting.IsEmpty)
        {
            for (int i = 1; i <= (int)LastKey; i++)
            {
                var key = (Key)i;
                if (held.Contains(key) || !(tapped.Contains(key) || _waiting.Contains(key)))
                    continue;
                if (_lastReported.Contains(key))
                    waiting.Add(key);
                else
                    reported.Add(key);
            }
        }
        _waiting = waiting;
        _lastReported = reported;
        return reported;
    }
}
