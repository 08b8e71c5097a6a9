/*
 * Switches an image's alpha between minA and maxA on the frames its key goes down or up, through
 * two public setters that other callers can use too.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Lights an on-screen button while its keyboard key is held.</summary>
public class ButtonColor : Behaviour
{
    public UiImage? img;
    public Key keyCode;
    public float minA;
    public float maxA;

    protected override void Start()
    {
        if (img is not null) img.Alpha = minA;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(keyCode)) SetColorPointDown();
        // Checked last, so a press and release within one frame end at minA.
        if (Input.GetKeyUp(keyCode)) SetColorPointUp();
    }

    public void SetColorPointDown()
    {
        if (img is not null) img.Alpha = maxA;
    }

    public void SetColorPointUp()
    {
        if (img is not null) img.Alpha = minA;
    }
}
