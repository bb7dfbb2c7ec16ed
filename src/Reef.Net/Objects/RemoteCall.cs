using System.Reflection;
using Reef.Net.Serialization;

namespace Reef.Net.Objects;

/// <summary>One remote call of a networked component class, keyed by the hash of its signature text.</summary>
public sealed class RemoteCall
{
    internal RemoteCall(MethodInfo method, RemoteCallKind kind, bool requiresOwner)
    {
        Method = method;
        Kind = kind;
        RequiresOwner = requiresOwner;
        ParameterTypes = method.GetParameters().Select(p => p.ParameterType).ToArray();
        Signature = SignatureOf(method.DeclaringType!.Name, method.Name, ParameterTypes);
        Hash = HashOf(Signature);
    }

    public MethodInfo Method { get; }

    public RemoteCallKind Kind { get; }

    public bool RequiresOwner { get; }

    public IReadOnlyList<Type> ParameterTypes { get; }

    /// <summary>"System.Void Class::Method(System.Int32,System.String)": class without namespace, full type names of the parameters.</summary>
    public string Signature { get; }

    public int Hash { get; }

    public static string SignatureOf(string className, string methodName, IEnumerable<Type> parameterTypes) =>
        $"System.Void {className}::{methodName}({string.Join(",", parameterTypes.Select(t => t.FullName))})";

    /// <summary>h = 23, then h = h * 31 + u for every UTF-16 unit, wrapping at 32 bits.</summary>
    public static int HashOf(string signature)
    {
        unchecked
        {
            int h = 23;
            foreach (char u in signature)
                h = h * 31 + u;
            return h;
        }
    }

    /// <summary>The argument block: each argument in parameter order in the value encodings.</summary>
    internal void WriteArguments(NetworkWriter writer, object?[] args)
    {
        if (args.Length != ParameterTypes.Count)
            throw new ArgumentException($"{Signature} takes {ParameterTypes.Count} arguments, not {args.Length}");
        for (int i = 0; i < args.Length; i++)
            NetValue.Write(writer, ParameterTypes[i], args[i]);
    }

    /// <summary>Encodes the arguments into a cleared <paramref name="writer"/>; false (logged, nothing to send) when one cannot be written.</summary>
    internal bool TryEncodeArguments(NetworkWriter writer, object?[] args, NetworkIdentity identity)
    {
        writer.Reset();
        try
        {
            WriteArguments(writer, args);
            return true;
        }
        catch (NetworkCodecException e)
        {
            Reef.Engine.Debug.LogError($"{Signature} on {identity} not sent: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads exactly the arguments; a short or over-long block is a <see cref="NetworkCodecException"/>.</summary>
    internal object?[] ReadArguments(ArraySegment<byte> block, ObjectResolver resolve)
    {
        var reader = new NetworkReader(block);
        var args = new object?[ParameterTypes.Count];
        for (int i = 0; i < args.Length; i++)
            args[i] = NetValue.Read(reader, ParameterTypes[i], resolve);
        if (reader.Remaining != 0)
            throw new NetworkCodecException($"{Signature}: {reader.Remaining} bytes left over after its arguments");
        return args;
    }

    public override string ToString() => Signature;
}
