/*
 * Covers the ball's health from the hit to the bar, the icon and the death. Most cases call Play,
 * which builds a flat level with the ball's start position and any extra objects, and then hurt
 * the ball directly or let walls, lasers and spikes do it. The before action runs ahead of the
 * scene, so stored values such as health or the selected skin must be set there to be read at
 * load. The fixture is kept in a field so that Dispose can release it.
 */
using GameTool;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Tests.Level.Health;

public sealed class HealthTests : IDisposable
{
    GameFixture? game;

    public void Dispose() => game?.Dispose();

    const string Start = """{ "use": "StartPos", "position": [0, 0.76] }""";

    GameFixture Play(string objects = "", Action? before = null) =>
        game = FlatLevel.Play(objects.Length > 0 ? Start + ", " + objects : Start, before: before);

    static HealthManager Health => HealthManager.Instance;

    /// <summary>
    /// The ball starts with 3 health and writes a damage line for each hit that lands, so 1 and
    /// then 0.5 leave 3 - 1 - 0.5 = 1.5 with two lines. A hit of 5 stops at 0 and still counts as
    /// one death.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 1, 1, 1, 1 }, 0f, 3)]  // the third hit kills; the two after it in the same step do nothing
    [InlineData(new float[] { 5 }, 0f, 1)]               // never below zero
    [InlineData(new float[] { 1, 0.5f }, 1.5f, 2)]
    public void Hits_take_health_and_hand_over_one_death(float[] hits, float left, int damageLines)
    {
        var g = Play();
        foreach (var hit in hits) Health.HurtPlayer(hit);
        Assert.Equal(left, Health.GetCurrentHealth());
        Assert.Equal(left == 0, Health.isDead);
        Assert.Equal(left == 0 ? 1 : 0, LevelManager.deadCount);
        Assert.Equal(damageLines, g.Log.Count(LogLevel.Info, "Damage "));
    }

    [Fact]
    public void The_bar_lands_exactly_on_the_health_left_and_a_second_hit_replaces_the_first_animation()
    {
        var g = Play();
        var bar = Health.visualHealth!;
        Assert.Equal(1f, bar.FillAmount);
        Health.HurtPlayer(1);
        g.Host.StepSeconds(0.2f);
        // After 0.2 s the bar must be on its way from 1 to 2/3, touching neither end, which proves
        // that it is animated and not set at once.
        Assert.InRange(bar.FillAmount, 2 / 3f + 0.01f, 0.99f);
        Health.HurtPlayer(1);
        g.Host.StepSeconds(1.5f);
        // The second hit comes while the first animation is running; had both gone on, the bar
        // could end at 2/3 instead of 1/3. The comparison has no tolerance, so the last step must
        // set the exact value.
        Assert.Equal(1 / 3f, bar.FillAmount);
    }

    [Fact]
    public void Double_health_gives_six_of_six_whatever_was_left_and_the_bar_grows_back()
    {
        var g = Play();
        Health.HurtPlayer(2);
        g.Host.StepSeconds(1.5f);
        // Only 1 of 3 health is left here, so 6 of 6 shows that the event refills the health and
        // does not double what remained.
        EventDispatcher.PostEvent(EventID.X2Hearth, null, null);
        Assert.Equal((6f, 6f), (Health.GetCurrentHealth(), Health.MaxHealth));
        g.Host.StepSeconds(1.5f);
        Assert.Equal(1f, Health.visualHealth!.FillAmount);
        Health.HurtPlayer(3);
        g.Host.StepSeconds(1.5f);
        // The share is taken of the new maximum: 3 left of 6 is 0.5.
        Assert.Equal(0.5f, Health.visualHealth.FillAmount);
    }

    [Fact]
    public void A_stored_health_of_nothing_shows_an_empty_bar()
    {
        Play(before: () => GameData.HeathPlayer = 0);
        Assert.Equal(0f, Health.visualHealth!.FillAmount);
        // Running the bar's update again with no health must leave it at 0 and not start it from
        // full.
        Health.HandleHealthBar();
        game!.Host.StepSeconds(1f);
        Assert.Equal(0f, Health.visualHealth.FillAmount);
    }

    [Theory]
    [InlineData(9, "ball_normal_skin_09", 0)]
    [InlineData(20, "ball_robo", 0)]
    [InlineData(23, "ball_among_9", 0)]
    [InlineData(40, "ball_normal_skin_00", 1)] // no skin has that id: the first one, one warning
    public void The_icon_shows_the_selected_skin(int skin, string sprite, int warnings)
    {
        var g = Play(before: () => GameData.SelectedSkin = skin);
        Assert.Equal(sprite, Health.PlayerImage!.Sprite);
        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        // The stored id is no skin, so it reads as skin 0 with its one warning before the icon is even looked up.
        Assert.Equal(warnings, g.Log.Count(LogLevel.Warning, "no ball icon") + g.Log.Count(LogLevel.Warning, "is no skin"));
    }

    /// <summary>
    /// The extra text goes straight after the collider inside the components array, so it must
    /// begin with a comma when it is not empty.
    /// </summary>
    static string Box(string name, float x, float y, bool trigger = false, string extra = "") =>
        $$"""{ "name": "{{name}}", "layer": "Ground", "position": [{{x}}, {{y}}], "components": [ { "type": "BoxCollider2D", "fields": { "size": [1, 1], "isTrigger": {{(trigger ? "true" : "false")}} } }{{extra}} ] }""";

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a trigger is no wall
    public void Two_solid_pieces_in_the_ball_hurt_it_every_step(bool secondIsTrigger, bool squeezed)
    {
        // A large stored health keeps the ball alive through ten steps of damage, so the loss can
        // be counted per step.
        var g = Play(before: () => GameData.HeathPlayer = 100);
        float before = Health.GetCurrentHealth();
        var ball = g.Ball.Transform.Position;
        // Walls reaching into the ball from both sides, put there after it settled (as a crusher would).
        foreach (var (x, trigger) in new[] { (-0.7f, false), (0.7f, secondIsTrigger) })
        {
            // A box one unit wide, centred 0.7 from the ball, reaches to within 0.2 of its centre,
            // so each wall overlaps the ball.
            var wall = new SceneObject("Wall") { Layer = GameLayers.Ground };
            wall.Transform.Position = ball + new Vector3(x, 0, 0);
            var box = wall.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = trigger;
        }
        g.Host.Step(10);
        float lost = before - Health.GetCurrentHealth();
        // Ten steps at about one health each; the range allows for a step more or less at either
        // end of the contact.
        if (squeezed) Assert.InRange(lost, 8, 11);
        else Assert.Equal(0, lost);
    }

    [Fact]
    public void Resting_on_the_ground_beside_a_wall_is_no_squeeze()
    {
        // The wall's near face is at 1.3 - 0.5 = 0.8, just clear of a ball 1.5 wide standing at x
        // 0, so only the ground touches it.
        Play(Box("Wall", 1.3f, 0.5f));
        game!.Host.Step(60);
        Assert.Equal(3f, Health.GetCurrentHealth());
    }

    [Fact]
    public void A_laser_beam_in_the_level_is_switched_on_and_throws_the_ball_toward_plus_x()
    {
        // Turned by 180 degrees, the beam runs from x 6 toward minus x, and its 12 units reach
        // past the ball at x 0. It is stored as off, so the check below shows that loading the
        // level turns it on.
        var g = Play("""{ "name": "Laser", "position": [6, 0.76], "rotation": 180, "components": [ { "type": "LaserBeam", "fields": { "isOn": false, "maxLength": 12 } } ] }""");
        var beam = EngineObject.FindObjectOfType<LaserBeam>()!;
        Assert.True(beam.IsOn);
        g.Host.StepUntil(() => Health.GetCurrentHealth() < 3, 30);
        Assert.False(g.Ball.knockFromRight);
        g.Host.Step(3);
        Assert.True(g.Body.Velocity.X > 0);
    }

    [Fact]
    public void After_a_laser_kills_the_ball_every_beam_goes_off()
    {
        // With 1 health the first hit kills. The short repeat interval gives the beam many chances
        // to fire again, yet it must be off once the ball is dead.
        var g = Play("""{ "name": "Laser", "position": [6, 0.76], "rotation": 180, "components": [ { "type": "LaserBeam", "fields": { "repeatInterval": 0.05 } } ] }""",
            before: () => GameData.HeathPlayer = 1);
        var beam = EngineObject.FindObjectOfType<LaserBeam>()!;
        g.Host.StepUntil(() => Health.isDead, 30);
        Assert.False(beam.IsOn);
    }

    [Theory]
    [InlineData("HurtPlayerOnContact", false)]
    [InlineData("HurtPlayerOnContactTrigger", true)]
    public void Running_into_a_hurting_object_costs_a_hit_and_throws_the_ball_back(string component, bool trigger)
    {
        var g = Play(Box("Spikes", 4, 0.5f, trigger, $$""", { "type": "{{component}}" }"""));
        // The key is held only until the first hit, so the ball is not driven into the spikes
        // again and exactly 1 health is lost.
        g.Keys.Hold(Key.Right);
        g.Host.StepUntil(() => Health.GetCurrentHealth() < 3, 120);
        g.Keys.Release(Key.Right);
        Assert.Equal(2f, Health.GetCurrentHealth());
        Assert.True(g.Ball.knockFromRight);
        // The stepping stops as soon as the health drops, so the knockback has hardly begun to run
        // down.
        Assert.Equal(g.Ball.knockbackLength, g.Ball.knockbackCounter, 0.1f);
    }
}
