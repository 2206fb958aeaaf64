namespace Zorvan.Engine.Art;

/// <summary>The drawings a game hands the engine at start-up; the picture book rasterises and packs them.</summary>
public interface IPictureCatalogue
{
    IReadOnlyList<Picture> All();
}
