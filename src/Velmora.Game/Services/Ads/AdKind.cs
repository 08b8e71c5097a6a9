/*
 * Tells an ad unit whether it shows as a strip or a full-screen overlay.
 */
namespace Velmora.Game.Services;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
