using Velmora.Engine;

namespace GameTool;

public partial class UIManager
{
    /// <summary>A named screen: the panels it shows, the panels it leaves alone, and its music.</summary>
    public class Page
    {
        public string name = "";
        public List<UIPanel> panels = [];
        public List<UIPanel> ignoring_panels = [];
        public bool default_page;
        /// <summary>The page's music track; "-" leaves the music as it is.</summary>
        public string soundtrack = "-";
        /// <summary>The control the keys start on; null picks the first control on the page's panels.</summary>
        [NonSerialized] public Selectable? firstSelected;
        /// <summary>What the back button (Escape, pad B) does on this page; null goes to the previous page.</summary>
        [NonSerialized] public Action? back;
    }
}
