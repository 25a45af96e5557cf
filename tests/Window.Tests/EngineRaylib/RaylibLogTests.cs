/*
 * Checks that raylib's trace lines reach the engine's log, including those written before that log
 * exists. Hold starts keeping lines, Install delivers them and forwards later ones, and Uninstall
 * ends this and discards what is still held. The state behind these calls is static, so both tests
 * uninstall in a finally block to leave nothing for the next.
 */
using System.Collections.Generic;
using System.Threading;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using Raylib_cs;

namespace HexKeep.Window.Tests.EngineRaylib;

/// <summary>raylib's log needs no window, so its forwarding is tested in-process.</summary>
public sealed class RaylibLogTests
{
    [Fact]
    public void LinesHeldBeforeTheLogIsNamed_ArriveInOrderOnceItIs()
    {
        var log = new Log(null);
        var lines = new List<string>();
        log.MessageLogged += e => lines.Add(e.Message);
        try
        {
            RaylibLog.Hold();
            Raylib.TraceLog(TraceLogLevel.Warning, "first");
            var worker = new Thread(() => Raylib.TraceLog(TraceLogLevel.Error, "from a worker"));
            worker.Start();
            // Joining before the next call fixes the order of the lines and ensures the worker's
            // line is held before Install.
            worker.Join();
            Raylib.TraceLog(TraceLogLevel.Info, "below the level");
            // Taken before Install, since afterwards the list holds the delivered lines and could
            // not show that nothing came early.
            bool anyBeforeInstall = lines.Count > 0;

            RaylibLog.Install(log);
            Raylib.TraceLog(TraceLogLevel.Warning, "after");

            Assert.False(anyBeforeInstall);
            Assert.Equal(new[] { "raylib: first", "raylib: from a worker", "raylib: after" }, lines);
            // Only the worker's line was traced at error level, so the level must survive being
            // held.
            Assert.Equal(1, log.ErrorCount);
        }
        finally
        {
            RaylibLog.Uninstall();
        }
    }

    [Fact]
    public void Uninstall_DropsWhatWasHeld()
    {
        var log = new Log(null);
        var lines = new List<string>();
        log.MessageLogged += e => lines.Add(e.Message);
        try
        {
            RaylibLog.Hold();
            Raylib.TraceLog(TraceLogLevel.Warning, "never opened");
            RaylibLog.Uninstall();
            RaylibLog.Install(log);

            Assert.Empty(lines);
        }
        finally
        {
            RaylibLog.Uninstall();
        }
    }
}
