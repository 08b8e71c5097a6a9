namespace Velmora.Engine;

/// <summary>An event that carries a value (a toggle's state, a slider's value, a selected cell).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Listeners)
        {
            try { l(value); }
            catch (Exception e) { Report(e); }
        }
    }
}
