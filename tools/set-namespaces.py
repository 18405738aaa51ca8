#!/usr/bin/env python3
"""Sets every C# file's namespace from its folder and writes the using lines it needs.

    tools/set-namespaces.py          # rewrite the files
    tools/set-namespaces.py --check  # list what would change, exit 1 if anything would

A file in src/TorqueCity.Game/Garage/Paint/ gets `namespace TorqueCity.Game.Garage.Paint;`; a file
at a project's root keeps the project's root namespace. A partial type keeps one namespace: that
of the folder of its main file (Type.cs), so a part in another folder is reported to be moved.

The using lines of our own namespaces (TorqueCity.*) are recomputed from the type names that
each file mentions, leaving out those the project's GlobalUsings.cs brings in; other usings (System, aliases, `using static`) are left alone. They sit above
the namespace line, except in a file that names a type whose name is also a sibling namespace
(Input, Physics, Resources, Language, Tunables): there a using outside the namespace would lose
to the namespace, so that file's usings go inside it. Safe to run again after any change.
"""
import pathlib
import re
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent

# Each project, what it references (transitively), and files it compiles from other projects.
PROJECTS = {
    "src/TorqueCity.Engine": ([], []),
    "src/TorqueCity.Game": (["src/TorqueCity.Engine"], []),
    "src/TorqueCity.Content": (["src/TorqueCity.Game", "src/TorqueCity.Engine"], []),
    "src/TorqueCity.Desktop": (["src/TorqueCity.Content", "src/TorqueCity.Game", "src/TorqueCity.Engine"], []),
    "tests/StoreProbe": (["src/TorqueCity.Engine"], []),
    "tests/TorqueCity.Engine.Tests": (["src/TorqueCity.Engine"], []),
    "tests/TorqueCity.Game.Tests": (["src/TorqueCity.Game", "src/TorqueCity.Engine"], []),
    "tests/TorqueCity.Content.Tests": (
        ["src/TorqueCity.Content", "src/TorqueCity.Game", "src/TorqueCity.Engine"],
        ["tests/TorqueCity.Game.Tests/Harness/*.cs", "tests/TorqueCity.Game.Tests/Garage/ShowroomCars.cs"]),
    "tests/TorqueCity.Desktop.Tests": (
        ["src/TorqueCity.Desktop", "src/TorqueCity.Content", "src/TorqueCity.Game", "src/TorqueCity.Engine"],
        ["tests/TorqueCity.Game.Tests/Harness/*.cs"]),
    "tests/TorqueCity.Architecture.Tests": ([], []),
}
# Projects without a namespace of their own (top-level statements).
NO_NAMESPACE = {"tests/StoreProbe"}

TYPE_DECL = re.compile(
    r"^(?:\[[^\]]*\]\s*)*(?:(?:public|internal|sealed|static|abstract|partial|readonly|ref|file|unsafe)\s+)*"
    r"(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)", re.M)
DELEGATE_DECL = re.compile(r"^(?:(?:public|internal)\s+)?delegate\s+[\w<>\[\]?,\s]+?\s([A-Za-z_]\w*)\s*[<(]", re.M)
PARTIAL_DECL = re.compile(r"^(?:(?:public|internal|sealed|static|abstract|readonly|ref|unsafe)\s+)*partial\s+"
                          r"(?:class|struct|interface|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)", re.M)
EXTENSION = re.compile(r"\bstatic\s+[\w<>\[\]?,. ]+?\s([A-Za-z_]\w*)\s*(?:<[^>]*>)?\s*\(\s*this\s")
NAMESPACE_LINE = re.compile(r"^namespace\s+([\w.]+)\s*;[ \t]*\n", re.M)
OWN_USING = re.compile(r"^using\s+(TorqueCity(?:\.\w+)*)\s*;[ \t]*\n", re.M)
STATIC_USING = re.compile(r"^using\s+static\s+(TorqueCity(?:\.\w+)*)\.(\w+)\s*;[ \t]*\n", re.M)
COMMENTS_AND_STRINGS = re.compile(r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)
# Names that a file's other usings bring in too: there the name is theirs, not ours.
FOREIGN = {
    "Raylib_cs": {"Color", "Image", "Texture2D", "Material", "Mesh", "Camera3D", "Font",
                  "Shader", "Sound", "Music", "Model", "Rectangle", "Ray", "RenderTexture2D",
                  "Wave", "AudioStream", "BoundingBox", "Transform", "KeyboardKey", "MouseButton", "GamepadButton"},
}
IDENT = re.compile(r"(?<![\w.])[A-Za-z_]\w*")  # not after a dot: a member, not a type


def cs_files(project):
    base = ROOT / project
    if not base.is_dir():
        return []
    return sorted(p for p in base.rglob("*.cs") if not ({"bin", "obj"} & set(p.relative_to(base).parts)))


def folder_namespace(path):
    for project in PROJECTS:
        base = ROOT / project
        if base in path.parents:
            if project in NO_NAMESPACE:
                return None
            parts = path.relative_to(base).parts[:-1]
            return ".".join([base.name, *parts])
    raise SystemExit(f"{path} is in no known project")


GLOBAL_USING = re.compile(r"^global\s+using\s+(TorqueCity(?:\.\w+)*)\s*;", re.M)


def project_globals(project):
    """The namespaces a project's GlobalUsings.cs brings into every file of it."""
    path = ROOT / project / "GlobalUsings.cs"
    return set(GLOBAL_USING.findall(path.read_text(encoding="utf-8"))) if path.is_file() else set()


def place_block(head, block):
    """Our usings go after the plain usings above them, before any `using static` or alias."""
    lines = head.rstrip("\n").split("\n") if head.strip() else []
    at = 0
    for i, line in enumerate(lines):
        if re.match(r"using\s+[\w.]+\s*;", line):
            at = i + 1
    if at == 0 and lines and not any(l.startswith("using") for l in lines):
        at = len(lines)
    return "\n".join(lines[:at]) + ("\n" if at else "") + block + "".join(l + "\n" for l in lines[at:]) + "\n"


def main():
    check = "--check" in sys.argv
    files = {p: p.read_text(encoding="utf-8") for project in PROJECTS for p in cs_files(project)}
    code = {p: COMMENTS_AND_STRINGS.sub(" ", t) for p, t in files.items()}

    # Namespace of each file; the parts of a partial type follow its main file.
    target = {p: folder_namespace(p) for p in files}
    partial_home = {}
    for p, t in code.items():
        for name in PARTIAL_DECL.findall(t):
            if p.stem == name:
                partial_home[name] = target[p]
    misplaced = []
    for p, t in code.items():
        for name in PARTIAL_DECL.findall(t):
            home = partial_home.get(name)
            if home and home != target[p]:
                misplaced.append(f"{p.relative_to(ROOT)}: part of {home}.{name}")
                target[p] = home

    # Which namespace declares which type (and extension method), per file.
    declares = {}
    for p, t in code.items():
        names = set(TYPE_DECL.findall(t)) | set(DELEGATE_DECL.findall(t))
        names |= {n[:-len("Attribute")] for n in names if n.endswith("Attribute")}
        declares[p] = names, set(EXTENSION.findall(t))

    def visible(project):
        refs, links = PROJECTS[project]
        own = cs_files(project) + [q for pattern in links for q in sorted(ROOT.glob(pattern))]
        return own + [q for r in refs for q in cs_files(r)]

    all_namespaces = {ns for ns in target.values() if ns}
    homes_of = {}
    for q in files:
        for n in declares[q][0]:
            if target[q]:
                homes_of.setdefault(n, set()).add(target[q])

    def requalify(match):
        """TorqueCity.Engine.Color -> TorqueCity.Engine.Rendering.Color, wherever the type now lives."""
        segs = match.group(0).split(".")
        for i in range(2, len(segs)):
            prefix, name = ".".join(segs[:i]), segs[i]
            homes = homes_of.get(name, set())
            if prefix in homes:
                break
            if f"{prefix}.{name}" in all_namespaces:
                nxt = segs[i + 1] if i + 1 < len(segs) else None
                if nxt is None or f"{prefix}.{name}" in homes_of.get(nxt, set()) \
                        or f"{prefix}.{name}.{nxt}" in all_namespaces or len(homes) != 1:
                    continue
            if len(homes) == 1 and (prefix in all_namespaces or prefix.count(".") == 1):
                return ".".join([next(iter(homes)), *segs[i:]])
            break
        return match.group(0)

    changed = []
    for project in PROJECTS:
        seen = visible(project)
        globals_here = project_globals(project)
        types, extensions = {}, {}
        for q in seen:
            for n in declares[q][0]:
                types.setdefault(n, set()).add(target[q])
            for n in declares[q][1]:
                extensions.setdefault(n, set()).add(target[q])
        for p in cs_files(project):
            text, ns = files[p], target[p]
            enclosing = set()
            if ns:
                parts = ns.split(".")
                enclosing = {".".join(parts[:i]) for i in range(1, len(parts) + 1)}
            idents = set(IDENT.findall(code[p]))
            for other, names in FOREIGN.items():
                if re.search(rf"^using\s+{re.escape(other)}\s*;", text, re.M):
                    idents -= names
            member_calls = set(re.findall(r"\.\s*([A-Za-z_]\w*)\s*[<(]", code[p]))
            need, hidden = set(), False
            for name in idents:
                homes = types.get(name, set()) - {None}
                if homes & enclosing:
                    continue  # found in the file's own namespace or an enclosing one
                need |= homes
                if homes and any(f"{e}.{name}" in all_namespaces for e in enclosing):
                    hidden = True
            for name in member_calls:
                need |= extensions.get(name, set()) - enclosing - {None}
            need -= enclosing
            if not hidden:
                need -= globals_here  # a file whose names a sibling namespace hides keeps its own block
            ambiguous = [n for n in idents if len((types.get(n, set()) - {None}) & need) > 1
                         and not (types.get(n, set()) & enclosing)]
            if ambiguous:
                print(f"warning: {p.relative_to(ROOT)}: {', '.join(sorted(ambiguous))} in several namespaces")

            new = OWN_USING.sub("", text)
            new = STATIC_USING.sub(lambda m: m.group(0) if m.group(2) in homes_of else "", new)
            new = re.sub(r"(?m)^(?!namespace )(.*)$",
                         lambda m: re.sub(r"\bTorqueCity(?:\.\w+)+", requalify, m.group(0)), new)
            if ns:  # Engine.PlayerPrefs, written from inside TorqueCity.*
                new = re.sub(r"(?m)^(?!namespace |using )(.*)$", lambda m: re.sub(
                    r"(?<![\w.])(?:Engine|Game|Content|Desktop)(?:\.\w+)+",
                    lambda q: requalify(re.match(r".*", "TorqueCity." + q.group(0)))[len("TorqueCity."):],
                    m.group(0)), new)
            block = "".join(f"using {n};\n" for n in sorted(need))
            if ns:
                m = NAMESPACE_LINE.search(new)
                if m is None:
                    if TYPE_DECL.search(code[p]):
                        raise SystemExit(f"{p.relative_to(ROOT)}: no file-scoped namespace line")
                    continue  # assembly attributes only
                head, tail = new[:m.start()], new[m.end():]
                head = head.rstrip("\n") + "\n\n" if head.strip() else ""
                tail = tail.lstrip("\n")
                if hidden and block:
                    new = f"{head}namespace {ns};\n\n{block}\n{tail}"
                else:
                    if block:
                        head = place_block(head, block)
                    new = f"{head}namespace {ns};\n\n{tail}"
            else:
                lines = new.lstrip("\n")
                new = block + ("\n" if block and not lines.startswith("using") else "") + lines
            if new != text:
                changed.append(p)
                if not check:
                    p.write_text(new, encoding="utf-8")

    for m in misplaced:
        print(f"move: {m}")
    for p in changed:
        print(("would change: " if check else "changed: ") + str(p.relative_to(ROOT)))
    return 1 if check and changed else 0


if __name__ == "__main__":
    sys.exit(main())
