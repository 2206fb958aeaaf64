using Zorvan.Engine.Art;

namespace Zorvan.Engine.Tests.Art;

/// <summary>One book at the reference scale, shared by the tests that only read it.</summary>
public sealed class PictureBookFixture
{
    public PictureBook book { get; } = PictureBook.Build(1f);
}
