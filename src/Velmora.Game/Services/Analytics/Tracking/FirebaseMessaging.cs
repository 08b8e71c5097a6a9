using Velmora.Engine;

namespace Vantor.Analytics;

/// <summary>The messaging service's scene component; the game receives no messages, so it does nothing.</summary>
public class FirebaseMessaging : Behaviour
{
}
