/*
 * Starts a level with the right hand anchored too far away, and expects both a logged warning that
 * names the limb and a dead body.
 */
using Zorvan.Engine.Core;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class OverstretchedStartTests : BodyLevel
{
    private readonly List<string> warnings = [];

    /// <summary>
    /// Listens from the constructor on, so warnings logged while Play builds the level are caught.
    /// </summary>
    public OverstretchedStartTests() => Debug.AddSink(Capture);

    protected override string bodyOverrides => """
        { "path": "Points/Hand R", "position": [3.6, 0.95], "component": "MainPoint", "fields": { "isAnchor": true } }
        """;

    /// <summary>
    /// The sink is registered on the static Debug, so it is taken off again before other tests log.
    /// </summary>
    protected override void TearDown() => Debug.RemoveSink(Capture);

    [Fact]
    public void A_point_anchored_beyond_the_stretch_limit_is_reported_to_the_level_s_author_and_the_body_dies()
    {
        Play(2);

        Assert.Contains(warnings, w => w.Contains("'Limb Hand R'", StringComparison.Ordinal) && w.Contains("stretch limit", StringComparison.Ordinal));
        Assert.True(body.isDead);
    }

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Warning)
            warnings.Add(text);
    }
}
