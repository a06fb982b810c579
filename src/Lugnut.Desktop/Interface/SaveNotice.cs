using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// A small red line at the bottom of the window while the save cannot be written, so the player knows
/// progress is at risk. The text is made again only when the problem changes; a line wider than the
/// window is drawn smaller to fit (down to a size still readable), since the reason often names a long path.
/// </summary>
internal sealed class SaveNotice
{
    private const float FontSize = 18f;
    private const float SmallestFontSize = 10f;
    private const float Margin = 8f;
    private const float Padding = 4f;

    private static readonly Color s_text = new(255, 90, 80, 255);
    private static readonly Color s_backing = new(0, 0, 0, 170);

    private readonly InterfaceFont _font;
    private string? _problem;
    private string _line = string.Empty;

    public SaveNotice(InterfaceFont font) => _font = font;

    /// <param name="problem">The store's <c>SaveProblem</c>; nothing is drawn while it is null.</param>
    public void Draw(string? problem, float screenWidth, float screenHeight)
    {
        if (problem is null)
        {
            return;
        }

        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _line = $"Progress is not being saved: {problem}";
        }

        var size = FontSize;
        var width = _font.MeasureLine(_line, size);
        var room = screenWidth - (2 * (Margin + Padding));
        if (width > room && room > 0f)
        {
            size = MathF.Max(SmallestFontSize, MathF.Floor(size * room / width));
            width = _font.MeasureLine(_line, size);
        }

        var top = screenHeight - Margin - size - (2 * Padding);
        Raylib.DrawRectangleRec(new Rectangle(Margin, top, width + (2 * Padding), size + (2 * Padding)), s_backing);
        _font.DrawLine(_line, new Vector2(Margin + Padding, top + Padding), size, s_text);
    }
}
