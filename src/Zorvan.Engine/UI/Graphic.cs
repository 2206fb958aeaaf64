using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>Something a canvas draws: a tinted shape in its rectangle that can also take pointer hits.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [SerializeField]
    private Color colorValue = Color.white;

    /// <summary>Whether pointer hits stop at this graphic (false lets them through to what lies below).</summary>
    public bool raycastTarget = true;

    private RectTransform? rectCache;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Tint laid over <see cref="color"/> by a control's state (a pressed button's darker look).</summary>
    public Color stateTint { get; set; } = Color.white;

    public RectTransform rectTransform => rectCache ??= UIObjects.RectOf(gameObject);

    /// <summary>The root canvas this graphic draws on, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c)
                    found = c;
            return found;
        }
    }

    /// <summary>The colour the mesh is tinted with when drawn.</summary>
    public virtual Color drawColor => colorValue;

    /// <summary>The picture the mesh samples; null draws flat colour.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>Builds the geometry in local space, coloured <paramref name="vertexColor"/>.</summary>
    public abstract void PopulateMesh(UIMesh mesh, Color vertexColor);

    /// <summary>Whether a point in local space hits this graphic.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 local) => rectTransform.rect.Contains(local);
}
