/*
 * Lists the mutually exclusive states a selectable control can be in.
 */
namespace Velmora.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
