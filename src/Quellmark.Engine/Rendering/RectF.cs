/*
 * Value-equal rectangle; Sprite holds its texture region in one, in pixels.
 */
namespace Quellmark.Engine;

public readonly record struct RectF(float x, float y, float width, float height);
