namespace Velmora.Engine;

/// <summary>The contact hooks a behaviour type overrides, so deliveries skip behaviours that have none.</summary>
[Flags]
internal enum ContactHooks : byte
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    Scanned = 128,
}
