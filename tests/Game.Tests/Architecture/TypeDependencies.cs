/*
 * Reads a compiled assembly with Mono.Cecil, without loading it for execution, and maps each
 * type's full name to the names of the types it uses. Read walks all types, Collect goes through
 * the members of one, and AddOperand takes the references inside its instructions. They all end in
 * Add, which strips a reference down to its outermost named type, so keys and values are the same
 * kind of name and NamespaceOf works on both.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Haulmere.Game.Tests.Architecture;

/// <summary>
/// Which types each type of an assembly refers to: in its signatures, base types, attributes and
/// method bodies, with compiler-made nested types (closures, iterators) counted as their outer type.
/// </summary>
public static class TypeDependencies
{
    public static Dictionary<string, HashSet<string>> Read(string assemblyPath)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var result = new Dictionary<string, HashSet<string>>();
        foreach (var type in module.GetTypes())
        {
            var owner = Outermost(type);
            if (owner.Namespace.Length == 0) continue; // <Module> and friends
            // A type and its nested types share one set, made when the first of them is met and
            // added to by the rest.
            if (!result.TryGetValue(owner.FullName, out var uses)) result[owner.FullName] = uses = [];
            Collect(type, uses);
        }
        return result;
    }

    /// <summary>The namespace of a type's outermost declaring type.</summary>
    public static string NamespaceOf(string fullName)
    {
        // "A.B.C" gives "A.B", and a name without a dot gives the empty namespace.
        int dot = fullName.LastIndexOf('.');
        return dot < 0 ? "" : fullName[..dot];
    }

    private static TypeDefinition Outermost(TypeDefinition t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    private static void Collect(TypeDefinition type, HashSet<string> uses)
    {
        Add(type.BaseType, uses);
        foreach (var i in type.Interfaces) Add(i.InterfaceType, uses);
        foreach (var a in type.CustomAttributes) Add(a.AttributeType, uses);
        foreach (var f in type.Fields) Add(f.FieldType, uses);
        foreach (var p in type.Properties) Add(p.PropertyType, uses);
        foreach (var e in type.Events) Add(e.EventType, uses);
        foreach (var m in type.Methods)
        {
            Add(m.ReturnType, uses);
            foreach (var p in m.Parameters) Add(p.ParameterType, uses);
            // Abstract and interface methods have no body to read.
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) Add(v.VariableType, uses);
            foreach (var ins in m.Body.Instructions) AddOperand(ins, uses);
        }
    }

    private static void AddOperand(Instruction ins, HashSet<string> uses)
    {
        // Other operands, such as strings, numbers and branch targets, name no type and fall
        // through.
        switch (ins.Operand)
        {
            case TypeReference t: Add(t, uses); break;
            case MethodReference mr:
                Add(mr.DeclaringType, uses);
                Add(mr.ReturnType, uses);
                foreach (var p in mr.Parameters) Add(p.ParameterType, uses);
                // A call like Make<Foo>() names Foo only in its generic arguments.
                if (mr is GenericInstanceMethod g) foreach (var a in g.GenericArguments) Add(a, uses);
                break;
            case FieldReference fr: Add(fr.DeclaringType, uses); Add(fr.FieldType, uses); break;
        }
    }

    /// <summary>
    /// Accepts null, since interfaces and System.Object have no base type.
    /// </summary>
    private static void Add(TypeReference? t, HashSet<string> uses)
    {
        // Peels off one wrapper at a time. List<Foo>[] first gives List<Foo>; Foo is then added by
        // the recursive call and the open List type after the loop.
        while (t is TypeSpecification spec)
        {
            if (spec is GenericInstanceType g) foreach (var a in g.GenericArguments) Add(a, uses);
            t = spec.ElementType;
        }
        // A generic parameter such as T stands for no particular type.
        if (t is null or GenericParameter) return;
        while (t.DeclaringType is not null) t = t.DeclaringType;
        uses.Add(t.FullName);
    }
}
