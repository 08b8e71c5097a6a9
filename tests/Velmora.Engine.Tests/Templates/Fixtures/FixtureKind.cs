/*
 * JSON uses these names, and the unknown-kind error lists them in order.
 */
namespace Velmora.Engine.Tests.Templating;

public enum FixtureKind { Star, Coin, Cage }
