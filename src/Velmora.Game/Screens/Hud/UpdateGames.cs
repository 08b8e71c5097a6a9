/*
 * Opens the store page of the package set on it when its button is pressed; an empty package does
 * nothing.
 */
using GameTool;
using QuorlPlugins;
using Vantor.Analytics;
using Velmora.Engine;
using Velmora.Game.Services;

namespace Velmora.Game;

/// <summary>Opens another app's store page.</summary>
public class UpdateGames : Behaviour
{
    public string androidPackage = "";

    public void OnPressMoreGameButton()
    {
        if (androidPackage.Length > 0) StoreLinks.Open(StoreLinks.GamePage(androidPackage));
    }
}
