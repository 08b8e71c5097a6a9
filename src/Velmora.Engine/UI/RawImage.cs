namespace Velmora.Engine;

/// <summary>Shows a <see cref="RawPicture"/> (a downloaded icon or banner) stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    RawPicture? picture;

    /// <summary>The picture shown; null shows nothing.</summary>
    public RawPicture? Picture { get => picture; set => picture = value; }

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (picture is null)
        {
            Log.Warning($"RawImage {Name} has no picture, so its size stays as it is");
            return;
        }
        Rect.Size = new System.Numerics.Vector2(picture.Width, picture.Height);
    }

    internal override void Paint(UiPainter painter)
    {
        if (picture is null) return;
        painter.Sprite(Rect, Rect.LocalRect, picture.Key, DrawColor(), payload: picture);
    }
}
