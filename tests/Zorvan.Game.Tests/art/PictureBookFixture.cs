using Zorvan.Engine.Art;
using Zorvan.Game.Art;

namespace Zorvan.Game.Tests.Art;

/// <summary>One book at the reference scale, shared by the tests that only read it.</summary>
public sealed class PictureBookFixture
{
    public PictureBook book { get; } = PictureBook.Build(new PictureCatalogue(), 1f);
}
