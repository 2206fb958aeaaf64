/*
 * Checks how SafeAreaHandler moves a stretched rectangle's offsets for a given screen size and
 * safe area.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class SafeAreaHandlerTests : PanelTestBase
{
    protected override void TearDown()
    {
        // Screen is static, so the size and area set by a case would otherwise carry over into
        // later tests.
        Screen.SetSize(1080, 1920);
        Screen.safeArea = new Rect(0, 0, 1080, 1920);
    }

    /// <summary>
    /// In the second case 1920 - 1840 leaves 80 px above the safe area, and half of that is 40. In
    /// the third the area spans 60 to 1860, so 60 px above give 30, while the 60 px below change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1920, 0)]
    [InlineData(1080, 1920, 0, 0, 1840, -40)]
    [InlineData(1080, 1920, 0, 60, 1800, -30)]
    // Half the viewport: 40 px of notch are 80 canvas units.
    [InlineData(540, 960, 0, 0, 920, -40)]
    public void Gives_up_half_the_unsafe_strip_at_the_top_and_keeps_the_bottom(int width, int height, float x, float y, float safeHeight, float top)
    {
        Screen.SetSize(width, height);
        Screen.safeArea = new Rect(x, y, width, safeHeight);
        var rt = UIObjects.Create("Content", canvas.transform);
        rt.Stretch();
        // Starts with non-zero offsets to show that the side margins of 12 survive while the
        // bottom 30 becomes 0 and the top -5 is replaced, not added to.
        rt.offsetMin = new Vector2(12f, 30f);
        rt.offsetMax = new Vector2(-12f, -5f);
        var handler = rt.gameObject.AddComponent<SafeAreaHandler>();

        host.RunFrames(1);

        Assert.Equal(new Vector2(12f, 0f), rt.offsetMin);
        Assert.Equal(-12f, rt.offsetMax.X, 3);
        Assert.Equal(top, rt.offsetMax.Y, 3);
        Assert.Equal((rt.offsetMin, rt.offsetMax), (handler.min, handler.max));
        Assert.Equal(Screen.safeArea, handler.rect);
    }
}
