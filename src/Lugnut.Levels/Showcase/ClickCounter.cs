using Lugnut.Engine.Interface;

namespace Lugnut.Levels.Showcase;

/// <summary>Counts the clicks of a button into a label; wire <see cref="Count"/> to the button's onClick.</summary>
public class ClickCounter : Component
{
    public Text? Label;

    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        Show();
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            Label.text = Clicks == 1 ? "1 click" : $"{Clicks} clicks";
        }
    }
}
