using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Everything that decides a label's pixels apart from where it stands: its content (by the text's
/// version), size, colours packed to whole numbers (so comparing never boxes), effect and its offset, the
/// alignment and the rectangle's size. Two frames with equal keys draw the same picture.
/// </summary>
internal readonly record struct LabelKey(
    int TextVersion,
    float Size,
    uint Colour,
    uint EffectColour,
    byte Effect,
    Vector2 EffectOffset,
    Vector2 Pivot,
    Vector2 RectSize)
{
    public static uint Pack(Color colour) => (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));
}
