using System.Globalization;
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>The time played, as hours, minutes and seconds.</summary>
public class TimeLevel : Behaviour
{
    public Label? myText;
    public float timer;
    int shown = -1;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        int whole = (int)timer;
        // The text changes once a second; writing it every frame would make a new string each frame.
        if (whole == shown || myText == null) return;
        shown = whole;
        var t = TimeSpan.FromSeconds(whole);
        myText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }
}
