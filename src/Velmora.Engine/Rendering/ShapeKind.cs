/*
 * Chooses the DrawKind that ShapeRenderer emits; Rect, being zero, is the default.
 */
namespace Velmora.Engine;

public enum ShapeKind { Rect, Circle }
