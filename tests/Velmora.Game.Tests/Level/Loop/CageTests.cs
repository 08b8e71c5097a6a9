/*
 * Checks how a cage picks its skin when the remote settings supply a rescue order. The cage's
 * skinId is a zero-based place in that order, and myID holds the skin it ends up with.
 */
using GameTool;
using Velmora.Engine;
using Velmora.Game.Tests.Services;

namespace Velmora.Game.Tests.Level.Loop;

public sealed class CageTests : IDisposable
{
    readonly ServiceFixture services = new();

    public void Dispose() => services.Dispose();

    [Theory]
    [InlineData(1, 9, false)]   // its place in the rescue order
    [InlineData(5, 3, true)]    // outside the order: the scene's skin stays, with a warning
    [InlineData(-1, 3, true)]
    public void A_cage_takes_its_skin_from_the_remote_rescue_order_and_keeps_its_own_when_its_place_is_outside(int place, int skin, bool warns)
    {
        Templates.LoadContent(ContentRoot.Locate()!);
        var api = services.StartHub();
        // Place 1 gives skin 9; places 5 and -1 have no entry, so the cage keeps its own 3.
        api.NewRemote.rescueSkinOder = [7, 9];
        SetupLevel.CheckHasInitNewCages = true;
        var cage = Templates.Instantiate("Cage")!.GetComponent<Cages>()!;
        (cage.skinId, cage.myID) = (place, 3);
        // The two fields are set before the first step, so the cage works with them when it
        // starts.
        services.Host.Step(2);
        Assert.Equal(skin, cage.myID);
        Assert.Equal(skin, GameData.NewSkinCages);
        Assert.Equal(warns, services.Log.At(LogLevel.Warning).Any(l => l.Contains("outside the rescue order")));
    }
}
