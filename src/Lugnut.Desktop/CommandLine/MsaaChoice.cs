namespace Lugnut.Desktop.CommandLine;

/// <summary>Whether the window draws with 4× multisampling (<c>--msaa</c>).</summary>
internal enum MsaaChoice
{
    /// <summary>On, unless the graphics driver turns out to be a software renderer, which cannot afford it.</summary>
    Auto,

    /// <summary>Always 4× multisampling.</summary>
    On,

    /// <summary>No multisampling: the cheapest edges.</summary>
    Off,
}
