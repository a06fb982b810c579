using System.CommandLine.Parsing;

namespace Lugnut.Desktop.CommandLine;

/// <summary>Reads <c>--msaa on|off|auto</c> in any letter case; anything else is a parse error listing the three.</summary>
internal static class MsaaChoiceName
{
    public static MsaaChoice Parse(ArgumentResult result)
    {
        var token = OptionToken.Last(result);
        if (token.Equals("on", StringComparison.OrdinalIgnoreCase))
        {
            return MsaaChoice.On;
        }

        if (token.Equals("off", StringComparison.OrdinalIgnoreCase))
        {
            return MsaaChoice.Off;
        }

        if (!token.Equals("auto", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--msaa takes on, off or auto, not '{token}'.");
        }

        return MsaaChoice.Auto;
    }
}
