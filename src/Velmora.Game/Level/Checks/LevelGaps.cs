using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level check that no two solid pieces leave a gap narrower than the ball: the ball would drop into it
/// and wedge between them. Pieces that touch or overlap form one surface and are fine.
/// </summary>
public static class LevelGaps
{
    public const string RuleName = "ball fits every gap";

    /// <summary>The ball's width: a gap must be at least this wide.</summary>
    public const float Narrowest = BallTemplate.Radius * 2;

    // Closer than this counts as touching: level points are written to two decimals.
    const float Touching = 0.01f;

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        var pieces = SolidPieces.Of(check.Root);
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                float gap = Distance(pieces[i].Outline, pieces[j].Outline);
                if (gap <= Touching || gap >= Narrowest) continue;
                check.Error(pieces[j].Owner, string.Create(CultureInfo.InvariantCulture,
                    $"leaves a gap of {gap:0.00} units next to '{check.PathOf(pieces[i].Owner)}', narrower than the ball ({Narrowest:0.##})"));
            }
    }

    /// <summary>Shortest distance between two closed outlines; 0 when they cross or one holds the other.</summary>
    public static float Distance(Vector2[] a, Vector2[] b)
    {
        if (SolidPieces.Inside(a[0], b) || SolidPieces.Inside(b[0], a)) return 0;
        float best = float.MaxValue;
        for (int i = 0; i < a.Length; i++)
        {
            Vector2 a0 = a[i], a1 = a[(i + 1) % a.Length];
            for (int j = 0; j < b.Length; j++)
            {
                Vector2 b0 = b[j], b1 = b[(j + 1) % b.Length];
                if (Cross(a0, a1, b0, b1)) return 0;
                best = MathF.Min(best, MathF.Min(MathF.Min(SolidPieces.ToSegment(a0, b0, b1), SolidPieces.ToSegment(a1, b0, b1)),
                                                 MathF.Min(SolidPieces.ToSegment(b0, a0, a1), SolidPieces.ToSegment(b1, a0, a1))));
            }
        }
        return best;
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static bool Cross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1) =>
        Side(a0, a1, b0) * Side(a0, a1, b1) < 0 && Side(b0, b1, a0) * Side(b0, b1, a1) < 0;
}
