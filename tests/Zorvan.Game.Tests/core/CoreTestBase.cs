using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Core;

/// <summary>A fresh engine, an empty store, a fixed clock and recording stand-ins for the services around the core.</summary>
public abstract class CoreTestBase : IDisposable
{
    private readonly bool wasQuiet = Debug.quiet;

    protected CoreTestBase()
    {
        host = new HeadlessHost();
        PlayerPrefs.Use(PrefsStore.InMemory());
        Runtime.clock = clock;
        GameServices.flow = services;
        GameServices.presentation = services;
        GameServices.sounds = services;
        GameServices.feedback = services;
        Debug.quiet = true;
        Debug.AddSink(CaptureLog);
    }

    internal HeadlessHost host { get; }

    internal FakeClock clock { get; } = new(new DateTimeOffset(2026, 3, 14, 9, 26, 53, TimeSpan.Zero));

    internal RecordingServices services { get; } = new();

    internal List<string> errors { get; } = [];

    public void Dispose()
    {
        TearDown();
        Debug.RemoveSink(CaptureLog);
        Debug.quiet = wasQuiet;
        Runtime.clock = TimeProvider.System;
        GameServices.Reset();
        PlayerPrefs.Use(PrefsStore.InMemory());
        GC.SuppressFinalize(this);
    }

    /// <summary>Undo what a test class set up beyond the base, before the base resets.</summary>
    protected virtual void TearDown()
    {
    }

    private void CaptureLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }
}
