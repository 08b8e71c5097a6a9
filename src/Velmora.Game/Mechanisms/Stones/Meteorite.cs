using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A box that drops when the ball comes under it and returns to its place 3 s later. Entries while it is falling
/// or returning are ignored: a second drop would set the body falling under the return tween.
/// </summary>
public class Meteorite : Behaviour
{
    public SceneObject? meteoriteBox;
    public Vector3 positon;

    bool away;
    Action? back;

    public bool Away => away;

    protected override void Awake()
    {
        back = () => away = false;
        if (meteoriteBox != null) positon = meteoriteBox.Transform.Position;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player") || away || meteoriteBox == null || meteoriteBox.GetComponent<Body2D>() is not { } body) return;
        away = true;
        body.BodyType = BodyType2D.Dynamic;
        StartRoutine(Return(body));
    }

    IEnumerator Return(Body2D body)
    {
        yield return Wait.Seconds(3f);
        body.BodyType = BodyType2D.Kinematic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.Transform.TweenMove(positon, 1f).SetEase(Ease.OutCubic).OnComplete(back).LinkTo(this);
    }
}
