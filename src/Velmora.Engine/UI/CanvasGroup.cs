namespace Velmora.Engine;

/// <summary>
/// Fades, locks or lets clicks through a whole UI subtree. Alpha multiplies down the tree; interactable and
/// blocks-input combine with the groups above (any group off turns it off below).
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    [SerializeField] float alpha = 1f;
    [SerializeField] bool interactable = true;
    [SerializeField] bool blocksRaycasts = true;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Controls below take clicks and keys only while this is set.</summary>
    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>When off, the pointer passes through everything below to what lies under it.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }
}
