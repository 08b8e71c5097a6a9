using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// A screen manager with panels A, B and C under its canvas and D under a module root elsewhere, none with
/// clips, and the pages "HomePage" (A, the default), "PausePage" (B, leaves C alone) and "ShopPage" (C and D).
/// </summary>
sealed class PageRig
{
    public readonly UIManager Manager;
    public readonly AudioManager Audio;
    public readonly Dictionary<string, UIPanel> Panels = [];

    public PageRig()
    {
        Audio = SceneAudio.Create();
        var canvas = Ui.ScreenCanvas("Canvas");
        Manager = canvas.SceneObject.AddComponent<UIManager>();
        var module = new SceneObject("Module");
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            var rect = Ui.Element(name == "D" ? module.Transform : canvas.Transform, name, new(400, 200));
            Panels[name] = rect.SceneObject.AddComponent<UIPanel>();
            if (name == "D") rect.SceneObject.SetActive(false);
        }
        Manager.UImodules.Add(module.Transform);
        Manager.pages.Add(new UIManager.Page { name = "HomePage", panels = [Panels["A"]], default_page = true });
        Manager.pages.Add(new UIManager.Page { name = "PausePage", panels = [Panels["B"]], ignoring_panels = [Panels["C"]] });
        Manager.pages.Add(new UIManager.Page { name = "ShopPage", panels = [Panels["C"], Panels["D"]] });
    }

    public UIManager.Page Page(string name) => Manager.pages.Single(p => p.name == name);

    /// <summary>"1" for each shown panel, "0" for each hidden one, in the order A B C D.</summary>
    public string Shown => string.Concat(new[] { "A", "B", "C", "D" }.Select(n => Panels[n].SceneObject.ActiveSelf ? "1" : "0"));
}
