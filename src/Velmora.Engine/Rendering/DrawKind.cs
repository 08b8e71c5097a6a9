/*
 * The shape a DrawItem holds, stamped by DrawList.Add when given a kind.
 */
namespace Velmora.Engine;

public enum DrawKind { Sprite, Rect, Circle, Polygon, Line, Text, Particles }
