/*
 * Fills one gallery card with a face on a stage at the left and a two-column grid of buttons at
 * the right. Buttons and the idle tour both go through FaceDemo, whose single countdown decides
 * when the next animation plays. Build must pair column.Begin with column.End, because the column
 * refuses to open another section in between.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Gameplay;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>The face with a button per named animation and one for the next skin; left alone, it shows them in turn.</summary>
internal static class FaceSection
{
    private const float Height = 560f;

    public static GalleryFace Build(GalleryColumn column)
    {
        var (card, top) = column.Begin("face", "Face animations");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        var width = column.innerWidth;

        GalleryKit.Panel("Stage", t, "panel_inner", x, top, 440f, Height);
        var face = GalleryFace.Build(t, x + 220f, top + Height / 2f - 10f, 300f);
        var caption = GalleryKit.Text(t, "", x, top + Height - 64f, 440f, 52f, 32f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);

        var names = FaceSkeleton.animations;
        // 470 is the 440-wide stage plus a gap of 30; the rest is split into two columns 16 apart.
        var bx = x + 470f;
        var bw = (width - 470f - 16f) / 2f;
        var demo = t.gameObject.AddComponent<FaceDemo>();
        demo.face = face;
        demo.caption = caption;
        for (var i = 0; i < names.Count; i++)
        {
            // A local per pass gives each click handler its own name. Integer division picks the
            // row: i = 5 lands in the right column, third row, 224 below the top.
            var name = names[i];
            GalleryKit.Button(t, i < 4 ? "blue" : name == "die" ? "red" : name == "win" ? "green" : "orange", name,
                bx + i % 2 * (bw + 16f), top + i / 2 * 112f, bw, 96f, () => demo.Choose(name));
        }
        // Takes the grid's eighth cell (right column, fourth row), so an eighth animation's button
        // would land on the same spot.
        GalleryKit.Button(t, "purple", "Skin", bx + bw + 16f, top + 3 * 112f, bw, 96f, demo.NextSkin);
        column.End(top + Height);
        return face;
    }

    /// <summary>Cycles through the animations until the player picks one, then waits a while before carrying on.</summary>
    private sealed class FaceDemo : Behaviour
    {
        private const float StepSeconds = 2.4f;
        private const float QuietSeconds = 8f;

        public GalleryFace face = null!;
        public Label caption = null!;
        private float wait = StepSeconds;
        /// <summary>
        /// The tour opens with the second name; the first is reached after wrapping round.
        /// </summary>
        private int next = 1;

        /// <summary>
        /// Leaves next untouched, so after 8 quiet seconds the tour resumes where it had stopped,
        /// not after the chosen animation.
        /// </summary>
        public void Choose(string animation)
        {
            face.Play(animation);
            wait = QuietSeconds;
        }

        public void NextSkin()
        {
            face.NextSkin();
            wait = QuietSeconds;
        }

        protected override void Update()
        {
            // Unscaled time keeps the tour running even when game time is slowed or stopped.
            wait -= Time.unscaledDeltaTime;
            if (wait <= 0f)
            {
                var names = FaceSkeleton.animations;
                face.Play(names[next]);
                next = (next + 1) % names.Count;
                wait = StepSeconds;
            }
            // Rewritten every frame, so it follows button presses and tour steps alike.
            caption.text = $"{face.current} · {face.skeleton.skeleton.skinName}";
        }
    }
}
