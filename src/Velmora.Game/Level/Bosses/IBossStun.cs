namespace Velmora.Game;

/// <summary>A boss behaviour that a stomp ends the stun of.</summary>
public interface IBossStun
{
    /// <summary>After a stomp: the stun marker goes and the stun ends half a second later.</summary>
    void TakeDameBoss();
}
