/*
 * Reads each listed assembly's metadata as a file, without running its code, and collects
 * references to members that lead to run-time compilation. For every member reference the test
 * works out the declaring type's full name, through FullName for a plain type or GenericDefinition
 * for a constructed generic one, and looks it up together with the member name.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Verdalis.EndToEnd.Tests.Packaging;

/// The Windows build under Wine dies when the runtime collects code it compiled while the game
/// ran (the invokers behind reflection's Invoke and GetValue, compiled expressions, emitted IL), so
/// the game's own assemblies call none of it.
public class RunTimeCodeTests
{
    /// <summary>
    /// Matched exactly against the type named in the reference, so a derived type or a generic one
    /// needs its own entry; Expression`1 is the metadata name of Expression&lt;T&gt;.
    /// </summary>
    private static readonly (string Type, string Member)[] Compiling =
    [
        ("System.Reflection.MethodBase", "Invoke"),
        ("System.Reflection.MethodInfo", "Invoke"),
        ("System.Reflection.ConstructorInfo", "Invoke"),
        ("System.Reflection.PropertyInfo", "GetValue"),
        ("System.Reflection.PropertyInfo", "SetValue"),
        ("System.Reflection.FieldInfo", "GetValue"),
        ("System.Reflection.FieldInfo", "SetValue"),
        ("System.Linq.Expressions.LambdaExpression", "Compile"),
        ("System.Linq.Expressions.Expression`1", "Compile"),
    ];

    [Theory]
    [InlineData("Verdalis.dll")]
    [InlineData("Tavrel.Verdalis.dll")]
    [InlineData("Tavrel.Engine.dll")]
    [InlineData("Tavrel.Engine.Desktop.dll")]
    [InlineData("Tavrel.Vehicles.dll")]
    [InlineData("Tavrel.Ads.dll")]
    public void TheGameCompilesNoCodeWhileItRuns(string assembly)
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, assembly));
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var calls = new List<string>();
        foreach (var handle in metadata.MemberReferences)
        {
            var member = metadata.GetMemberReference(handle);
            // Parents of other kinds, such as a method definition, give null and are passed over.
            string? type = member.Parent.Kind switch
            {
                HandleKind.TypeReference => FullName(metadata, (TypeReferenceHandle)member.Parent),
                HandleKind.TypeSpecification => GenericDefinition(metadata, (TypeSpecificationHandle)member.Parent),
                _ => null,
            };
            if (type is null) continue;
            string name = metadata.GetString(member.Name);
            // In the Emit namespace any member counts, whatever its name.
            if (Compiling.Contains((type, name)) || type.StartsWith("System.Reflection.Emit.", StringComparison.Ordinal)) calls.Add($"{type}.{name}");
        }
        // Overloads have separate references with the same name, so Distinct lists each name once.
        Assert.True(calls.Count == 0, $"{assembly} calls {string.Join(", ", calls.Distinct())}");
    }

    private static string FullName(MetadataReader metadata, TypeReferenceHandle handle)
    {
        var type = metadata.GetTypeReference(handle);
        // A nested type has no namespace in its own metadata row, so it comes back as its bare
        // name.
        return metadata.GetString(type.Namespace) is { Length: > 0 } space ? $"{space}.{metadata.GetString(type.Name)}" : metadata.GetString(type.Name);
    }

    /// `Expression<T>` for a member of `Expression<Func<int>>`.
    private static string? GenericDefinition(MetadataReader metadata, TypeSpecificationHandle handle)
    {
        var signature = metadata.GetBlobReader(metadata.GetTypeSpecification(handle).Signature);
        if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return null;
        // Must be read to move the blob on to the type handle. For Expression<Func<int>> the reads
        // give the generic marker, the class marker, then Expression`1; the argument Func<int> is
        // left unread.
        signature.ReadSignatureTypeCode(); // a class or a value type
        // A generic type defined in the same assembly has a TypeDefinition handle and yields null.
        return signature.ReadTypeHandle() is { Kind: HandleKind.TypeReference } definition ? FullName(metadata, (TypeReferenceHandle)definition) : null;
    }
}
