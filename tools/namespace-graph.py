#!/usr/bin/env python3
"""Prints the namespace graph of src/ and fails on a namespace cycle that ARCHITECTURE.md does not allow.

Usage: namespace-graph.py [--quiet] [REPO_ROOT]

A namespace depends on another when one of its files names it: a `using` directive (also
`using static` and aliases), a fully qualified name (WaveClimb.Engine.Drawing.Trail), or a name
qualified from an enclosing namespace (Drawing.Trail inside WaveClimb.Engine). Comments and string
literals are left out. The graph is printed one namespace a line with what it uses; then every
cycle (a set of namespaces that reach each other) is checked against the list under "Allowed
namespace cycles" in ARCHITECTURE.md. A cycle passes when all of its namespaces lie inside one
listed entry, so cutting a listed cycle never fails the check; a cycle outside every entry fails.
An entry that no cycle needs any more is reported, so the list can be shrunk. The engine and the
game's outer rooms (hosting, replays, settings, platform, audio, input) may never be part of a cycle, so
an entry that names one of them is refused.
Exit 0 when every cycle is allowed, 1 when one is not, 2 when the allow-list cannot be read.
"""
import os
import re
import sys

PROJECT_PREFIX = "WaveClimb."
ALLOW_HEADING = "## Allowed namespace cycles"
# One entry: "- Game {Flow, Player, Track}: why the cycle stays."
ENTRY = re.compile(r"^- (\w+) \{([^}]*)\}:\s*(\S.*)$")
NEVER_IN_A_CYCLE = ("WaveClimb.Engine", "WaveClimb.Desktop", "WaveClimb.Game.Hosting", "WaveClimb.Game.Replays",
                    "WaveClimb.Game.Settings", "WaveClimb.Game.Platform", "WaveClimb.Game.Audio", "WaveClimb.Game.Input")

IDENT = r"[A-Za-z_][A-Za-z0-9_]*"
NAMESPACE_DECL = re.compile(r"^\s*namespace\s+(" + IDENT + r"(?:\." + IDENT + r")*)\s*[;{]", re.M)
USING = re.compile(
    r"^\s*(global\s+)?using\s+(?:static\s+)?(?:" + IDENT + r"\s*=\s*)?(?:global::)?("
    + IDENT + r"(?:\." + IDENT + r")*)\s*;", re.M)
TYPE_DECL = re.compile(
    r"\b(?:class|struct|interface|enum|record|delegate\s+\S+)\s+(" + IDENT + r")")
# A dotted name not preceded by a dot or an identifier character: the start of a qualified name.
DOTTED = re.compile(r"(?<![\w.])(?:global::)?(" + IDENT + r"(?:\s*\.\s*" + IDENT + r")+)")


def strip_comments_and_strings(text):
    """Blanks out comments and string and character literals, keeping line breaks."""
    out, i, n = [], 0, len(text)
    while i < n:
        c = text[i]
        two = text[i:i + 2]
        if two == "//":
            j = text.find("\n", i)
            i = n if j < 0 else j
        elif two == "/*":
            j = text.find("*/", i + 2)
            j = n if j < 0 else j + 2
            out.append("\n" * text.count("\n", i, j))
            i = j
        elif c == '"' and text.startswith('"""', i):
            j = text.find('"""', i + 3)
            j = n if j < 0 else j + 3
            out.append('""' + "\n" * text.count("\n", i, j))
            i = j
        elif c == '"' or (two in ('@"', '$"')) or text.startswith('$@"', i) or text.startswith('@$"', i):
            start = text.index('"', i)
            verbatim = "@" in text[i:start]
            j = start + 1
            while j < n:
                if verbatim and text.startswith('""', j):
                    j += 2
                    continue
                if not verbatim and text[j] == "\\":
                    j += 2
                    continue
                if text[j] == '"':
                    break
                j += 1
            # Interpolated holes may name types; they are kept out too, which only misses edges
            # that a using directive of the same file already gives.
            out.append('""')
            i = j + 1
        elif c == "'":
            j = i + 1
            while j < n and text[j] != "'":
                j += 2 if text[j] == "\\" else 1
            out.append("' '")
            i = j + 1
        else:
            out.append(c)
            i += 1
    return "".join(out)


def source_files(src):
    for root, dirs, files in os.walk(src):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            if name.endswith(".cs"):
                yield os.path.join(root, name)


def short(namespace):
    return namespace[len(PROJECT_PREFIX):] if namespace.startswith(PROJECT_PREFIX) else namespace


def read_sources(src):
    files = []
    for path in source_files(src):
        with open(path, encoding="utf-8-sig") as f:
            code = strip_comments_and_strings(f.read())
        declared = NAMESPACE_DECL.findall(code)
        if not declared:
            continue
        files.append((path, declared[0], code))
    return files


def build_graph(files):
    namespaces = sorted({ns for _, ns, _ in files})
    known = set(namespaces)
    types = {ns: set() for ns in namespaces}
    for _, ns, code in files:
        types[ns].update(TYPE_DECL.findall(code))

    def resolve(name, within):
        """The project namespace a (possibly partly) qualified name points into, or None."""
        parts = [p.strip() for p in name.split(".")]
        # Relative to each enclosing namespace, innermost first, then from the root, as C# looks.
        scopes = []
        pieces = within.split(".")
        for k in range(len(pieces), 0, -1):
            scopes.append(".".join(pieces[:k]))
        scopes.append("")
        for scope in scopes:
            for cut in range(len(parts), 0, -1):
                candidate = ".".join(([scope] if scope else []) + parts[:cut])
                if candidate in known:
                    rest = parts[cut:]
                    # A namespace on its own (a using) or followed by one of its types.
                    if not rest or rest[0] in types[candidate]:
                        return candidate
                    break
        return None

    edges = {ns: set() for ns in namespaces}
    project_of = lambda ns: ".".join(ns.split(".")[:2])
    global_uses = {}
    for path, ns, code in files:
        for is_global, target in USING.findall(code):
            found = resolve(target, ns)
            if found and found != ns:
                if is_global:
                    global_uses.setdefault(project_of(ns), set()).add(found)
                else:
                    edges[ns].add(found)
        body = USING.sub("", NAMESPACE_DECL.sub("", code))
        for match in DOTTED.finditer(body):
            found = resolve(match.group(1), ns)
            if found and found != ns:
                edges[ns].add(found)
    for ns in namespaces:
        for target in global_uses.get(project_of(ns), ()):
            if target != ns:
                edges[ns].add(target)
    return edges


def cycles(edges):
    """Strongly connected components with more than one namespace (Tarjan), each sorted."""
    index, low, on_stack, stack, found = {}, {}, set(), [], []
    counter = [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on_stack.add(v)
        for w in sorted(edges[v]):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on_stack:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            component = []
            while True:
                w = stack.pop()
                on_stack.discard(w)
                component.append(w)
                if w == v:
                    break
            if len(component) > 1:
                found.append(sorted(component))

    sys.setrecursionlimit(10000)
    for v in sorted(edges):
        if v not in index:
            visit(v)
    return sorted(found)


def read_allow_list(path):
    entries = []
    inside = False
    with open(path, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if line.startswith("## "):
                inside = line.strip() == ALLOW_HEADING
                continue
            if not inside or not line.startswith("- "):
                continue
            match = ENTRY.match(line)
            if not match:
                raise ValueError(f"{path}:{number}: an entry reads '- Project {{A, B}}: reason', not '{line}'")
            project, members, reason = match.groups()
            names = {f"{PROJECT_PREFIX}{project}.{m.strip()}" for m in members.split(",") if m.strip()}
            if len(names) < 2:
                raise ValueError(f"{path}:{number}: a cycle needs at least two namespaces")
            barred = sorted(short(n) for n in names if any(n == b or n.startswith(b + ".") for b in NEVER_IN_A_CYCLE))
            if barred:
                raise ValueError(f"{path}:{number}: {', '.join(barred)} may not be part of any cycle")
            entries.append((line[2:].split(":")[0], names, reason))
    return entries


def describe(component):
    project = ".".join(short(component[0]).split(".")[:1])
    inner = [short(ns)[len(project) + 1:] for ns in component]
    return f"{project} {{{', '.join(inner)}}}"


def main(argv):
    quiet = "--quiet" in argv
    args = [a for a in argv if a != "--quiet"]
    root = args[0] if args else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
    edges = build_graph(read_sources(os.path.join(root, "src")))
    if not quiet:
        for ns in sorted(edges):
            uses = ", ".join(short(t) for t in sorted(edges[ns])) or "-"
            print(f"{short(ns)} -> {uses}")
    architecture = os.path.join(root, "ARCHITECTURE.md")
    try:
        allowed = read_allow_list(architecture)
    except (OSError, ValueError) as error:
        print(f"cannot read the allowed cycles: {error}")
        return 2
    failed = 0
    used = set()
    for component in cycles(edges):
        entry = next((i for i, (_, names, _) in enumerate(allowed) if set(component) <= names), None)
        if entry is None:
            failed += 1
            print(f"cycle not allowed: {describe(component)}")
            for ns in component:
                inside = sorted(t for t in edges[ns] if t in component)
                print(f"    {short(ns)} -> {', '.join(short(t) for t in inside)}")
        else:
            used.add(entry)
            print(f"allowed cycle: {describe(component)} (within {allowed[entry][0]})")
    for i, (name, _, _) in enumerate(allowed):
        if i not in used:
            print(f"listed but no longer a cycle, remove it from ARCHITECTURE.md: {name}")
    print(f"{len(edges)} namespaces, {failed} cycle(s) not allowed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
