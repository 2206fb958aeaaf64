/*
 * Prints the rope body's position and state to the console while a level trial plays, with Frame
 * handed to the trial as its per-frame callback.
 */
using System.Globalization;
using System.Text;
using Zorvan.Game.Gameplay;

namespace Zorvan.Tool.Verify;

/// <summary>For authors: the rope body's state a few times a second while a solution plays.</summary>
internal static class BodyTrace
{
    /// <summary>
    /// At 60 frames a second this gives four lines a second.
    /// </summary>
    public const int EveryFrames = 15;

    private static readonly string[] PointNames = ["hand L", "foot L", "hand R", "foot R"];

    public static void Frame(int frame)
    {
        // Prints nothing until the controller and its top transform exist.
        if (frame % EveryFrames != 0 || MainController.Instance is not { } body || body.topTrans is null)
            return;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"    {frame / 60.0,6:0.00}s top {Xy(body.topTrans.position)}");
        // Stops at the shorter of the two lists, so neither is read past its end.
        for (var i = 0; i < body.listMainPoints.Count && i < PointNames.Length; i++)
        {
            var point = body.listMainPoints[i];
            // The first match wins: a dragged point that is also an anchor shows *.
            var mark = point.isDragging ? "*" : point.isAnchor ? "#" : point.isDeactive ? "x" : " ";
            line.Append(CultureInfo.InvariantCulture, $"  {PointNames[i]}{mark}{Xy(point.transform.position)}");
        }
        line.Append(CultureInfo.InvariantCulture, $"  longest {body.currentMaxLength:0.00} state {body.currentState}{(body.isDead ? " DEAD" : "")}");
        Console.WriteLine(line);
    }

    private static string Xy(System.Numerics.Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X,5:0.00},{p.Y,5:0.00})");
}
