namespace Velmora.Engine;

/// <summary>An event without a value (a click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var l in Listeners)
        {
            try { l(); }
            catch (Exception e) { Report(e); }
        }
    }
}
