/*
 * Builds a graph of namespace dependencies inside one assembly and finds the cycles in it. The
 * constructor does all the scanning: for each type under the root namespace it gathers the types
 * its metadata and method bodies mention, strips arrays and generics down to plain types, and
 * records an edge when the two namespaces differ. Method bodies are read through IlScan. Cycles
 * then works on the finished Uses table alone, so it can be called at any time after construction.
 */
using System.Reflection;

namespace PawTrail.Tests.House;

/// <summary>
/// Which of an assembly's namespaces use which, read from the compiled code: base types,
/// interfaces, attributes, fields, signatures, locals and every type, method and field an IL
/// instruction names. A fully qualified call counts; an unused <c>using</c> does not.
/// </summary>
public sealed class NamespaceGraph
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Assembly _assembly;
    private readonly string _root;

    /// <summary>For each namespace, the namespaces it uses, each with one reference that shows it (user type → used type).</summary>
    public Dictionary<string, Dictionary<string, string>> Uses { get; } = new(StringComparer.Ordinal);

    public NamespaceGraph(Assembly assembly, string rootNamespace)
    {
        _assembly = assembly;
        _root = rootNamespace;
        foreach (var type in assembly.GetTypes())
        {
            // Skipping types without an owner here is what lets Add treat the user's namespace as
            // non-null.
            var from = Owner(type);
            if (from == null) continue;
            // The row is made even when the namespace uses no other, so every scanned namespace is
            // a key of Uses.
            Uses.TryAdd(from, new Dictionary<string, string>(StringComparer.Ordinal));
            foreach (var used in TypesUsedBy(type)) Add(type, used);
        }
    }

    /// <summary>The namespaces that use each other, directly or through others: each cycle's members, sorted.</summary>
    public List<List<string>> Cycles()
    {
        // Tarjan's strongly connected components; a component of more than one namespace is a cycle.
        var index = new Dictionary<string, int>();
        // The smallest index known to be reachable from a node while it is still on the stack; a
        // node whose low equals its own index closes a component.
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var cycles = new List<List<string>>();
        int next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Uses.TryGetValue(v, out var to) ? to.Keys : Enumerable.Empty<string>())
            {
                // A visited node that has left the stack belongs to a finished component and must
                // not lower this one. Example: A uses B and B uses A. A gets 0, B gets 1, B sees A
                // on the stack and drops to 0, so B returns unclosed and A pops both as one cycle.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var component = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); component.Add(x); } while (x != v);
            if (component.Count > 1) cycles.Add(component.Order(StringComparer.Ordinal).ToList());
        }

        // Sorted starting points make the order of the reported cycles the same from run to run,
        // whatever order the types were loaded in.
        foreach (var v in Uses.Keys.Order(StringComparer.Ordinal).ToList())
            if (!index.ContainsKey(v)) Visit(v);
        return cycles;
    }

    private void Add(Type user, Type? used)
    {
        foreach (var t in Flatten(used))
        {
            var to = Owner(t);
            var from = Owner(user)!;
            if (to == null || to == from) continue;
            var row = Uses.TryGetValue(from, out var r) ? r : Uses[from] = new Dictionary<string, string>(StringComparer.Ordinal);
            // The first reference found stays as the sample for this pair of namespaces; later
            // ones are ignored.
            row.TryAdd(to, $"{Outer(user).Name} -> {Outer(t).Name}");
        }
    }

    // The namespace a type of this assembly belongs to; null for types outside it or outside the root.
    private string? Owner(Type t)
    {
        if (t.Assembly != _assembly) return null;
        var ns = Outer(t).Namespace;
        // The dot in the prefix keeps out a sibling that merely begins with the same letters: root
        // "A.B" takes "A.B.C" but not "A.Bc".
        if (ns == null || (ns != _root && !ns.StartsWith(_root + ".", StringComparison.Ordinal))) return null;
        return ns;
    }

    /// <summary>
    /// Climbs to the top-level type, so code in nested types, including the classes generated for
    /// lambdas and iterators, is reported under the class that holds it.
    /// </summary>
    private static Type Outer(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// Breaks a type into the plain types it mentions: List&lt;Foo[]&gt; gives the list type
    /// itself, then Foo. Arrays, pointers and by-ref types yield only what their element type
    /// yields, and a bare type parameter yields nothing.
    /// </summary>
    private static IEnumerable<Type> Flatten(Type? t)
    {
        if (t == null) yield break;
        if (t.HasElementType) { foreach (var e in Flatten(t.GetElementType())) yield return e; yield break; }
        if (t.IsGenericParameter) yield break;
        yield return t;
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
            foreach (var a in t.GetGenericArguments())
                foreach (var e in Flatten(a)) yield return e;
    }

    private IEnumerable<Type?> TypesUsedBy(Type type)
    {
        yield return type.BaseType;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var a in type.GetCustomAttributesData()) yield return a.AttributeType;
        foreach (var f in type.GetFields(All))
        {
            yield return f.FieldType;
            foreach (var a in f.GetCustomAttributesData()) yield return a.AttributeType;
        }
        foreach (var p in type.GetProperties(All)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(All)) yield return e.EventHandlerType;
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var a in m.GetCustomAttributesData()) yield return a.AttributeType;
            foreach (var t in TypesInBody(m)) yield return t;
        }
    }

    private static IEnumerable<Type?> TypesInBody(MethodBase method)
    {
        // Abstract and extern methods have no IL body, so there is nothing to read.
        var body = method.GetMethodBody();
        if (body == null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        foreach (var (_, member) in IlScan.Instructions(method))
        {
            switch (member)
            {
                case Type t: yield return t; break;
                // A field access counts for both the class that holds the field and the type of
                // its value.
                case FieldInfo f: yield return f.DeclaringType; yield return f.FieldType; break;
                case MethodBase m:
                    yield return m.DeclaringType;
                    if (m is MethodInfo mi)
                    {
                        yield return mi.ReturnType;
                        if (mi.IsGenericMethod) foreach (var g in mi.GetGenericArguments()) yield return g;
                    }
                    break;
            }
        }
    }
}
