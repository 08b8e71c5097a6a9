/*
 * Swaps the chest for its opened object 0.2 seconds after the ball's first bump, leaving the
 * triggered animation time to show.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A chest that opens when the ball bumps it.</summary>
public class ChessController : Behaviour
{
    public Animator? anim;
    public SceneObject? chessOpened;

    /// <summary>
    /// Stays set after the first bump, so further bumps start no second routine.
    /// </summary>
    bool opening;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (opening || !collision.SceneObject.CompareTag("Player")) return;
        opening = true;
        anim?.SetTrigger("isOpen");
        StartRoutine(Open());
    }

    IEnumerator Open()
    {
        yield return Wait.Seconds(0.2f);
        chessOpened?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
