namespace Lugnut.Desktop.Hosting;

/// <summary>The parts of a drawn frame the timing mode times on the processor, in the order they run.</summary>
internal enum FramePart
{
    /// <summary>Submitting the world (meshes, lines, particles).</summary>
    World,

    /// <summary>Submitting the interface (images, texts, labels).</summary>
    Interface,

    /// <summary>The buffer swap, where a software renderer finishes rasterising the frame.</summary>
    Swap,
}
