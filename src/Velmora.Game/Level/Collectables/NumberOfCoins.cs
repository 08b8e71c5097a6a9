/*
 * Keeps one static score shared by all instances and writes it to the label each frame.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A plain coin score shown in a text.</summary>
public class NumberOfCoins : Behaviour
{
    public static int score;
    public Label? text;

    public static void AddPoints(int n) => score += n;

    public static void Reset() => score = 0;

    protected override void Update()
    {
        // AddPoints accepts negative amounts, so the floor of zero is applied here.
        if (score < 0) score = 0;
        if (text != null) text.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
