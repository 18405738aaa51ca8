/*
 * Lists which types a compiled assembly's types use by reading its metadata and method bodies with
 * Mono.Cecil, without loading or running the assembly. Read walks the types and hands every
 * reference it meets to AddType, directly or through Member, Signature and Attributes, which split
 * a reference into its parts. AddType reduces each one to plain outermost types and stores it in a
 * set shared by the whole read. LayerTests then compares the two ends of each use against its
 * project and folder order.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace TorqueCity.Architecture.Tests;

/// <summary>One use of a type by another, as the compiled code has it.</summary>
public readonly record struct TypeUse(string FromAssembly, string From, string FromNamespace,
                                      string ToAssembly, string To, string ToNamespace)
{
    /// <summary>
    /// LayerTests looks up one use by this exact text, so a change of format breaks that check.
    /// </summary>
    public override string ToString() => $"{From} -> {To}";
}

/// <summary>
/// Reads every type that a compiled assembly's types use: base types, interfaces, fields, properties,
/// events, signatures, attributes, generic arguments and constraints, locals, and every type, method
/// and field that a method body names. Nested and compiler-made types count as their outermost type.
/// </summary>
public static class TypeReferences
{
    public static List<TypeUse> Read(string path)
    {
        // The module is closed on return; a TypeUse holds only strings, so the results outlive it.
        using var module = ModuleDefinition.ReadModule(path);
        // Record structs compare by value, so a type used a hundred times by another is kept once.
        var uses = new HashSet<TypeUse>();
        foreach (var type in module.GetTypes())
        {
            var from = Outermost(type);
            if (from.Namespace.Length == 0) continue; // <Module>, <PrivateImplementationDetails>
            void Add(TypeReference? t) => AddType(uses, module.Assembly.Name.Name, from, t);

            Add(type.BaseType);
            foreach (var i in type.Interfaces) Add(i.InterfaceType);
            foreach (var g in type.GenericParameters) foreach (var c in g.Constraints) Add(c.ConstraintType);
            Attributes(type, Add);
            foreach (var f in type.Fields) { Add(f.FieldType); Attributes(f, Add); }
            foreach (var p in type.Properties) { Add(p.PropertyType); Attributes(p, Add); }
            foreach (var e in type.Events) { Add(e.EventType); Attributes(e, Add); }
            foreach (var m in type.Methods)
            {
                Signature(m, Add);
                Attributes(m, Add);
                foreach (var p in m.Parameters) Attributes(p, Add);
                foreach (var g in m.GenericParameters) foreach (var c in g.Constraints) Add(c.ConstraintType);
                foreach (var o in m.Overrides) Member(o, Add);
                if (!m.HasBody) continue;
                foreach (var v in m.Body.Variables) Add(v.VariableType);
                // CatchType is null for a finally block; AddType ignores null.
                foreach (var h in m.Body.ExceptionHandlers) Add(h.CatchType);
                foreach (var ins in m.Body.Instructions)
                    switch (ins.Operand)
                    {
                        // TypeReference derives from MemberReference in Cecil, so it has to be
                        // matched first. Operands of other kinds, such as strings, numbers and
                        // branch targets, name no type and fall through.
                        case TypeReference t: Add(t); break;
                        case MemberReference r: Member(r, Add); break;
                        case CallSite s: Add(s.ReturnType); foreach (var p in s.Parameters) Add(p.ParameterType); break;
                    }
            }
        }
        return [.. uses];
    }

    static void Member(MemberReference r, Action<TypeReference?> add)
    {
        add(r.DeclaringType);
        switch (r)
        {
            case MethodReference m:
                Signature(m, add);
                // For a call such as GetComponent<Rigidbody>(), the signature mentions only the
                // type parameter; Rigidbody is found here.
                if (m is GenericInstanceMethod gm) foreach (var a in gm.GenericArguments) add(a);
                break;
            case FieldReference f: add(f.FieldType); break;
        }
    }

    static void Signature(MethodReference m, Action<TypeReference?> add)
    {
        add(m.ReturnType);
        foreach (var p in m.Parameters) add(p.ParameterType);
    }

    static void Attributes(ICustomAttributeProvider p, Action<TypeReference?> add)
    {
        foreach (var a in p.CustomAttributes)
        {
            add(a.AttributeType);
            // Only typeof arguments are type references; other values turn into null, which
            // AddType drops.
            foreach (var arg in a.ConstructorArguments) add(arg.Value as TypeReference);
        }
    }

    static void AddType(HashSet<TypeUse> uses, string fromAssembly, TypeDefinition from, TypeReference? t)
    {
        switch (t)
        {
            case null: return;
            // This case stands before TypeSpecification, its base class, or the arguments would be
            // lost. List<Foo[]> gives List, then Foo[], which the next case reduces to Foo.
            case GenericInstanceType g:
                AddType(uses, fromAssembly, from, g.ElementType);
                foreach (var a in g.GenericArguments) AddType(uses, fromAssembly, from, a);
                return;
            case TypeSpecification s: AddType(uses, fromAssembly, from, s.ElementType); return;
            // A bare T belongs to no assembly; Read adds its constraints separately.
            case GenericParameter: return;
        }
        var to = t;
        while (to.DeclaringType != null) to = to.DeclaringType;
        // A reference to another assembly has that assembly's name as its scope, while a type of
        // the module being read has the module itself.
        string toAssembly = to.Scope switch
        {
            AssemblyNameReference a => a.Name,
            ModuleDefinition m => m.Assembly.Name.Name,
            _ => to.Module.Assembly.Name.Name,
        };
        if (to.Namespace.Length == 0) return;
        uses.Add(new TypeUse(fromAssembly, from.FullName, from.Namespace, toAssembly, to.FullName, to.Namespace));
    }

    static TypeDefinition Outermost(TypeDefinition t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }
}
