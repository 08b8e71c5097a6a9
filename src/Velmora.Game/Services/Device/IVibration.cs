namespace Velmora.Game.Services;

/// <summary>The handset's motor.</summary>
public interface IVibration
{
    void Vibrate();
}
