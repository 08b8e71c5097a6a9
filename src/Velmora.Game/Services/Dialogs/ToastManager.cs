using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Typed toasts on a coloured background: red for errors, amber for warnings, green for success.</summary>
public class ToastManager : SceneSingleton<ToastManager>
{
    public Label? textToast;

    /// <summary>The toast's background; its object is the toast.</summary>
    public UiImage? BGToast;

    /// <summary>Background sprites: error, warning, success.</summary>
    public string[] listBGToast = [ToastSprites.Error, ToastSprites.Warning, ToastSprites.Success];

    public void ShowToast(TypeToast type, string txtShow)
    {
        if (!BGToast) return;
        BGToast!.SceneObject.SetActive(false); // hidden and shown again, so a new toast restarts its show
        if (textToast) textToast!.Text = txtShow ?? "";
        int sprite = type switch { TypeToast.Error => 0, TypeToast.Warning => 1, _ => 2 };
        if (sprite < listBGToast.Length) BGToast.Sprite = listBGToast[sprite];
        BGToast.SceneObject.SetActive(true);
    }
}
