/*
 * Builds a small managed library in memory, stores each given byte array in it as a public
 * embedded resource, and loads it, so tests can read resources through the ordinary Assembly
 * calls.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;

namespace Lantern.Engine.Tests.Platform;

/// <summary>Emits a real assembly holding only the given embedded resources, as the game's build would.</summary>
internal static class ResourceAssembly
{
    public static Assembly Load(params (string Name, byte[] Content)[] resources)
    {
        var metadata = new MetadataBuilder();
        metadata.AddModule(0, metadata.GetOrAddString("Resources.dll"), metadata.GetOrAddGuid(Guid.NewGuid()), default, default);
        // The fresh Guid gives each call its own assembly name.
        metadata.AddAssembly(metadata.GetOrAddString("Resources" + Guid.NewGuid().ToString("N")), new Version(1, 0, 0, 0),
            default, default, 0, AssemblyHashAlgorithm.None);
        // Metadata expects the <Module> type as the first type row, even when there are no types.
        metadata.AddTypeDefinition(default, default, metadata.GetOrAddString("<Module>"), default,
            MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));
        var blobs = new BlobBuilder();
        foreach (var (name, content) in resources)
        {
            // The offset is taken before the content is written, so it points at the length
            // prefix.
            metadata.AddManifestResource(ManifestResourceAttributes.Public, metadata.GetOrAddString(name), default,
                (uint)blobs.Count);
            // Each entry is a four-byte length, the bytes, then padding to eight: 5 bytes take 4 +
            // 5 = 9, so the next entry starts at 16.
            blobs.WriteInt32(content.Length);
            blobs.WriteBytes(content);
            blobs.Align(8);
        }
        var pe = new ManagedPEBuilder(PEHeaderBuilder.CreateLibraryHeader(), new MetadataRootBuilder(metadata),
            new BlobBuilder(), managedResources: blobs);
        var image = new BlobBuilder();
        pe.Serialize(image);
        var context = new AssemblyLoadContext(null, isCollectible: true);
        return context.LoadFromStream(new MemoryStream(image.ToArray()));
    }
}
