/*
 * Checks the strain curve and the red flush that RopeStrain lays over a rope, from a ratio of
 * length to rest length. Level gives the strain, Flush turns it and a time into an overlay colour,
 * and Seen blends that overlay with a skin to get the colour on screen. The first test runs over
 * the body and limb colour of each look; the second walks the ratios up to check that nothing
 * falls.
 */
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class RopeStrainTests
{
    /// <summary>
    /// Gives two rows for each look, body and limb; the text is used only in failure messages.
    /// </summary>
    public static TheoryData<string, Color> SkinColours()
    {
        var data = new TheoryData<string, Color>();
        foreach (var look in SkinPalette.looks)
        {
            data.Add(look.name + " body", look.body);
            data.Add(look.name + " limb", look.limb);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinColours))]
    public void Every_skin_keeps_its_colour_at_rest_and_turns_plainly_red_as_the_tear_nears(string skin, Color colour)
    {
        // Exact equality works because a flush with zero alpha leaves the skin colour untouched in
        // Seen.
        Assert.Equal(colour, Seen(colour, 1f));
        Assert.Equal(colour, Seen(colour, 0.6f));

        var near = Seen(colour, 1.6f);
        // Asks that red outweighs green and blue; a skin that is red already could pass this
        // alone, so the next check also asks for a change.
        Assert.True(near.r > 2.5f * near.g && near.r > 2.5f * near.b, $"{skin} near the limit shows {near}");
        Assert.True(Distance(near, colour) > 0.3f, $"{skin} near the limit looks like itself at rest: {near}");
        // A skin already red still changes over time: the rope throbs at the limit.
        var throb = Enumerable.Range(0, 20).Select(i => Seen(colour, 1.69f, i / 100f)).ToArray();
        // The samples cover 0 to 0.19 seconds at a ratio of 1.69, just under the limit, and red
        // must swing by more than 0.25 in that time.
        Assert.True(throb.Max(c => c.r) - throb.Min(c => c.r) > 0.25f, $"{skin} does not throb at the limit");
    }

    [Fact]
    public void Colour_and_tension_sound_follow_one_ramp_silent_at_rest_steep_near_the_tear_full_at_it()
    {
        Assert.Equal(0f, RopeStrain.Level(1f));
        Assert.Equal(0f, RopeStrain.Tension(0.9f));
        Assert.Equal(1f, RopeStrain.Level(RopeStrain.Limit));
        Assert.Equal(1f, RopeStrain.Tension(2f));
        Assert.InRange(RopeStrain.Tension(1.2f), 0f, 0.05f);
        Assert.InRange(RopeStrain.Tension(1.55f), 0.6f, 0.95f);
        // Gives 81 ratios from 0.9 to 1.7 in steps of 0.01; zipping the list with itself shifted
        // by one pairs each ratio with the next.
        var ratios = Enumerable.Range(0, 81).Select(i => 0.9f + i / 100f).ToArray();
        Assert.All(ratios.Zip(ratios.Skip(1)), p =>
        {
            Assert.True(RopeStrain.Level(p.Second) >= RopeStrain.Level(p.First));
            Assert.True(RopeStrain.Tension(p.Second) >= RopeStrain.Tension(p.First));
            // Time is held at 0 for both, so the throb cannot hide a fall in the flush.
            Assert.True(RopeStrain.Flush(RopeStrain.Level(p.Second), 0f).a >= RopeStrain.Flush(RopeStrain.Level(p.First), 0f).a);
        });
    }

    /// <summary>A plain rope of colour <paramref name="skin"/> with the flush laid over it, as the renderer lays it.</summary>
    private static Color Seen(Color skin, float ratio, float seconds = 0f)
    {
        var flush = RopeStrain.Flush(RopeStrain.Level(ratio), seconds);
        // The flush's alpha is the blend weight, and its own alpha is replaced by the skin's so
        // that the blend changes only the hue. A flush alpha of 0.5 lands halfway between the two
        // colours.
        return Color.Lerp(skin, flush.WithAlpha(skin.a), flush.a);
    }

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}
