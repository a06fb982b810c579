using Lugnut.Desktop.Audio;
using Lugnut.Desktop.CommandLine;

namespace Lugnut.Desktop.Tests.Audio;

public sealed class AudioDeviceChoiceTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n";
    private const string NoCards = "--- no soundcards ---\n";

    [Theory]
    //          choice  CI      cards     linux  opens  says why
    [InlineData("Auto", null,   OneCard,  true,  true,  false)]
    [InlineData("Auto", "",     OneCard,  true,  true,  false)]    // an empty CI is no CI
    [InlineData("Auto", "true", OneCard,  true,  false, true)]
    [InlineData("Auto", null,   NoCards,  true,  false, true)]
    [InlineData("Auto", null,   null,     true,  false, true)]     // no ALSA at all
    [InlineData("Auto", null,   null,     false, true,  false)]    // other systems have no card list
    [InlineData("Off",  null,   OneCard,  true,  false, false)]    // --mute is silent without a word
    [InlineData("On",   "1",    NoCards,  true,  true,  false)]    // --audio overrides both checks
    public void The_device_opens_only_where_someone_may_be_listening(string choice, string? ci, string? cards, bool linux, bool opens, bool saysWhy)
    {
        var open = AudioDeviceChoice.ShouldOpen(Enum.Parse<AudioChoice>(choice), ci, cards, linux, out var notice);

        Assert.Equal(opens, open);
        Assert.Equal(saysWhy, notice is not null);
        if (notice is not null)
        {
            Assert.Contains("--audio", notice, StringComparison.Ordinal);
        }
    }
}
