using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Water that drowns the ball: every physics step the ball spends low in it schedules one hurt, <see cref="TimeToWait"/>
/// later, and leaving does not cancel what is already scheduled. Splashes once armed, a second after creation.
/// </summary>
public class Water : Behaviour
{
    const float DrownDepth = 10f;

    public bool check;
    public float distance;
    public SceneObject? player;
    public int damageToGive = 1;
    public float TimeToWait;

    // Due times of the scheduled hurts, oldest first: one entry a step, not one routine a step.
    readonly Queue<float> due = new(16);

    protected override void Awake()
    {
        player = LevelBall.Tagged(this);
        StartRoutine(Arm());
    }

    IEnumerator Arm()
    {
        yield return Wait.Seconds(1f);
        check = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (check) LevelSound.Shot("water");
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        AudioWater.checkWater = false;
        if (!other.CompareTag("Player") || player == null) return;
        distance = player.Transform.Position.Y - Transform.Position.Y;
        if (distance < DrownDepth) due.Enqueue(Time.Elapsed + TimeToWait);
    }

    protected override void Update()
    {
        float now = Time.Elapsed;
        while (due.Count > 0 && due.Peek() <= now + 1e-5f)
        {
            due.Dequeue();
            HealthManager.Instance.HurtPlayer(damageToGive);
        }
    }

    // Switched off, the water's pending hurts go with it, as its routines would.
    protected override void OnDisable() => due.Clear();

    public int PendingHurts => due.Count;
}
