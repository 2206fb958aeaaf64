using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;

namespace Zorvan.Desktop.PlayerInput;

/// <summary>Puts a replay or a recording between the live input and the game, as the launch options ask.</summary>
internal sealed class PointerScripting
{
    private PointerRecorder? recorder;
    private string? recordPath;

    /// <summary>The source the game should read; a broken replay file is reported and ends the run.</summary>
    public IInputSource? Wrap(IInputSource live, LaunchOptions options)
    {
        if (options.replayFile is { } replay)
        {
            try
            {
                return new ReplayInputSource(PointerScriptFile.Load(replay), WorldToScreen, live);
            }
            catch (PointerScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return null;
            }
        }
        if (options.recordFile is { } record)
        {
            if (Directory.Exists(record))
            {
                Console.Error.WriteLine($"--record {record}: that is a folder; give the file to write the pointer script to.");
                return null;
            }
            recordPath = record;
            recorder = new PointerRecorder(live, () => Time.unscaledTimeAsDouble, ScreenToWorld);
            return recorder;
        }
        return live;
    }

    /// <summary>Writes the recording, if there is one, and says where; false (with the reason printed) when it cannot be written.</summary>
    public bool Finish()
    {
        if (recorder is null || recordPath is null)
            return true;
        try
        {
            PointerScriptFile.Save(recordPath, recorder.script);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the recording to {recordPath}: {e.Message}");
            return false;
        }
        Console.WriteLine($"recorded {recorder.script.steps.Count} pointer steps to {recordPath}");
        return true;
    }

    private static Vector2 WorldToScreen(Vector2 world)
    {
        var camera = Camera.main;
        return camera is null ? world : Project(camera.WorldToScreenPoint(new Vector3(world, 0)));
    }

    private static Vector2 ScreenToWorld(Vector2 screen)
    {
        var camera = Camera.main;
        return camera is null ? screen : Project(camera.ScreenToWorldPoint(new Vector3(screen, 0)));
    }

    private static Vector2 Project(Vector3 v) => new(v.X, v.Y);
}
