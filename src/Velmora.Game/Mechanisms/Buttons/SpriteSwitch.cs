/*
 * Trigger entries and exits keep one flag for the crate and one for the ball, and together these
 * decide the frame shown and the speed at which Update turns the branch.
 */
using Velmora.Engine;

namespace Fennick.Hopwright2D;

/// <summary>A switch that spins a branch while a crate or the ball is on it, and stops it when both have left.</summary>
public class SpriteSwitch : Behaviour
{
    const float SpinSpeed = 50f;

    public string Frame00 = "", Frame01 = "";
    public Transform? Rotating_Branch;
    [NonSerialized] public bool boxEnter, playerEnter;
    public float speed;

    SpriteRenderer? picture;

    protected override void Awake() => picture = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Name == "Crate") On(ref boxEnter);
        if (other.CompareTag("Player")) On(ref playerEnter);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player")) Off(ref playerEnter, boxEnter);
        if (other.SceneObject.Name == "Crate") Off(ref boxEnter, playerEnter);
    }

    void On(ref bool flag)
    {
        Show(Frame01);
        flag = true;
        speed = SpinSpeed;
    }

    /// <summary>
    /// The other kind's flag vetoes the stop: if the ball leaves while a crate is inside,
    /// playerEnter clears but boxEnter is true, so frame and speed stay as they are.
    /// </summary>
    void Off(ref bool flag, bool other)
    {
        flag = false;
        if (other) return;
        Show(Frame00);
        speed = 0;
    }

    void Show(string sprite)
    {
        if (picture != null) picture.Sprite = sprite;
    }

    protected override void Update()
    {
        // Scaled by frame time, so a speed of 50 turns it by 1 in a 0.02 s frame.
        if (Rotating_Branch != null) Rotating_Branch.Rotate(0, 0, speed * Time.DeltaTime);
    }
}
