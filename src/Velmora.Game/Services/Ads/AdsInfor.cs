namespace Velmora.Game;

/// <summary>An empty ad record the game does not use.</summary>
[Serializable]
public class AdsInfor;
