using System.Numerics;

namespace Velmora.Engine.Tests.Templating;

/// <summary>A behaviour with a stored field of every kind a template can set; counts its wakes and updates.</summary>
public sealed class FixtureMover : Behaviour
{
    public static int Awakes, Updates;

    public float speed = 1;
    public int hits;
    public byte level;
    public bool loop;
    public string label = "";
    public FixtureKind kind;
    public Vector2 direction;
    public Vector3 offset;
    public Color tint = Color.White;
    public int[] ids = [];
    public List<Vector2> points = [];
    public FixtureRange range = new();
    public Dictionary<string, int> table = [];
    [SerializeField] float secret = -1;
    float hidden;

    public float Secret => secret;
    public float Hidden { get => hidden; set => hidden = value; }

    protected override void Awake() => Awakes++;
    protected override void Update() => Updates++;
}
