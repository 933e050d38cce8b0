#!/usr/bin/env python3
"""Signs Plinkora.app ad hoc as a whole, from any system, and checks such a signature:

    tools/macos-bundle.py sign APP     seals the bundle: Contents/_CodeSignature/CodeResources lists every file
                                       (the library inside as nested code, by its own signature's hash), and the
                                       main executable's signature is made anew, naming the bundle's id and binding
                                       Info.plist and CodeResources
    tools/macos-bundle.py check APP    reads the seal back: every page of the executable, Info.plist, CodeResources
                                       and each file it lists against their hashes; prints one line, or fails

macOS checks a downloaded bundle as one thing: an executable signed alone, beside files no seal covers, reads as a
damaged app. Apple's codesign is not to be had here, so this writes the layout `codesign --sign - Plinkora.app`
writes for an ad hoc bundle: the code directory the SDK's own ad hoc signer makes (given the same identifier and
slots it gives the same bytes), the empty requirement set and signature blob, and the standard resource rules. A
library with no signature (the x64 raylib) is signed first, as nested code must be.
"""
import hashlib
import os
import plistlib
import struct
import sys

SUPER = 0xFADE0CC0
DIRECTORY = 0xFADE0C02
REQUIREMENTS = 0xFADE0C01
WRAPPER = 0xFADE0B01
ADHOC = 0x2
LC_SEGMENT_64, LC_CODE_SIGNATURE = 0x19, 0x1D
SHA256, PAGE_SHIFT = 2, 12
INFO_SLOT, REQUIREMENTS_SLOT, RESOURCES_SLOT = 1, 2, 3

# The resource rules codesign writes for a bundle: v1 for old systems, v2 with nested code.
RULES = {
    "^Resources/": True,
    "^Resources/.*\\.lproj/": {"optional": True, "weight": 1000.0},
    "^Resources/.*\\.lproj/locversion.plist$": {"omit": True, "weight": 1100.0},
    "^Resources/Base\\.lproj/": {"weight": 1010.0},
    "^version.plist$": True,
}
RULES2 = {
    ".*\\.dSYM($|/)": {"weight": 11.0},
    "^(.*/)?\\.DS_Store$": {"omit": True, "weight": 2000.0},
    "^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/":
        {"nested": True, "weight": 10.0},
    "^.*": True,
    "^Info\\.plist$": {"omit": True, "weight": 20.0},
    "^PkgInfo$": {"omit": True, "weight": 20.0},
    "^Resources/": {"weight": 20.0},
    "^Resources/.*\\.lproj/": {"optional": True, "weight": 1000.0},
    "^Resources/.*\\.lproj/locversion.plist$": {"omit": True, "weight": 1100.0},
    "^Resources/Base\\.lproj/": {"weight": 1010.0},
    "^[^/]+$": {"nested": True, "weight": 10.0},
    "^embedded\\.provisionprofile$": {"weight": 20.0},
    "^version\\.plist$": {"weight": 20.0},
}
EMPTY_REQUIREMENTS = struct.pack(">III", REQUIREMENTS, 12, 0)
EMPTY_WRAPPER = struct.pack(">II", WRAPPER, 8)


def fail(message):
    sys.exit("macos-bundle: " + message)


class MachO:
    """A thin 64-bit Mach-O file and the parts of its ad hoc signature this tool reads and writes."""

    def __init__(self, path, unsigned=False):
        self.path = path
        self.data = bytearray(open(path, "rb").read())
        if struct.unpack_from("<I", self.data, 0)[0] != 0xFEEDFACF:
            fail(f"{path}: not a thin 64-bit Mach-O file")
        self.linkedit = self.signature_command = None
        self.text, self.first_section = (0, 0), len(self.data)
        offset = 32
        for _ in range(struct.unpack_from("<I", self.data, 16)[0]):
            cmd, size = struct.unpack_from("<II", self.data, offset)
            if cmd == LC_SEGMENT_64:
                name = self.data[offset + 8:offset + 24].rstrip(b"\0")
                _, _, fileoff, filesize = struct.unpack_from("<QQQQ", self.data, offset + 24)
                if name == b"__LINKEDIT":
                    self.linkedit = offset
                elif name == b"__TEXT":
                    self.text = (fileoff, filesize)
                for i in range(struct.unpack_from("<I", self.data, offset + 64)[0]):
                    section_offset = struct.unpack_from("<I", self.data, offset + 72 + 80 * i + 48)[0]
                    if section_offset:
                        self.first_section = min(self.first_section, section_offset)
            elif cmd == LC_CODE_SIGNATURE:
                self.signature_command = offset
            offset += size
        if self.linkedit is None or (self.signature_command is None and not unsigned):
            fail(f"{path}: no code signature")

    @property
    def signature_range(self):
        return struct.unpack_from("<II", self.data, self.signature_command + 8)

    def blobs(self):
        """The signature's blobs by slot type."""
        at, size = self.signature_range
        magic, length, count = struct.unpack_from(">III", self.data, at)
        if magic != SUPER or length > size:
            fail(f"{self.path}: the signature is not a blob set")
        found = {}
        for i in range(count):
            kind, offset = struct.unpack_from(">II", self.data, at + 12 + 8 * i)
            blob_length = struct.unpack_from(">I", self.data, at + offset + 4)[0]
            found[kind] = bytes(self.data[at + offset:at + offset + blob_length])
        return found

    def directory(self):
        return Directory(self.blobs()[0])

    def page_hashes(self, limit):
        page = 1 << PAGE_SHIFT
        return [hashlib.sha256(self.data[i:min(i + page, limit)]).digest() for i in range(0, limit, page)]


class Directory:
    """A code directory of version 0x20400 with SHA-256 hashes, as codesign and the .NET SDK write it."""

    HEADER = ">9I4BI" + "I" + "I" + "IQ" + "3Q"

    def __init__(self, blob):
        fields = struct.unpack_from(self.HEADER, blob, 0)
        (magic, self.length, self.version, self.flags, hash_offset, ident_offset, self.special, self.code_slots,
         self.code_limit, hash_size, hash_type, _platform, page_shift, _spare2, _scatter, _team, _spare3, _limit64,
         self.exec_base, self.exec_limit, self.exec_flags) = fields
        if magic != DIRECTORY or self.version != 0x20400 or hash_type != SHA256 or hash_size != 32 or page_shift != PAGE_SHIFT:
            fail("a code directory this tool does not know (not version 0x20400, SHA-256, 4 KiB pages)")
        self.blob = blob
        self.identifier = blob[ident_offset:blob.index(b"\0", ident_offset)].decode()
        self.hashes = [blob[hash_offset + 32 * i:hash_offset + 32 * (i + 1)] for i in range(self.code_slots)]
        self.slots = {n: blob[hash_offset - 32 * n:hash_offset - 32 * (n - 1)] for n in range(1, self.special + 1)}

    @property
    def cdhash(self):
        return hashlib.sha256(self.blob).digest()[:20]

    @staticmethod
    def build(identifier, flags, code_limit, hashes, slots, exec_base, exec_limit, exec_flags):
        ident = identifier.encode() + b"\0"
        special = max(slots) if slots else 0
        header = struct.calcsize(Directory.HEADER)
        hash_offset = header + len(ident) + 32 * special
        length = hash_offset + 32 * len(hashes)
        blob = struct.pack(Directory.HEADER, DIRECTORY, length, 0x20400, flags, hash_offset, header, special,
                           len(hashes), code_limit, 32, SHA256, 0, PAGE_SHIFT, 0, 0, 0, 0, 0,
                           exec_base, exec_limit, exec_flags)
        blob += ident
        for n in range(special, 0, -1):
            blob += slots.get(n, bytes(32))
        return blob + b"".join(hashes)


def superblob(parts):
    """parts: (slot type, blob) in order."""
    at = 12 + 8 * len(parts)
    index, body = b"", b""
    for kind, blob in parts:
        index += struct.pack(">II", kind, at + len(body))
        body += blob
    return struct.pack(">III", SUPER, 12 + len(index) + len(body), len(parts)) + index + body


def bundle_files(app):
    contents = os.path.join(app, "Contents")
    for root, dirs, files in os.walk(contents):
        dirs.sort()
        for name in sorted(files):
            full = os.path.join(root, name)
            yield os.path.relpath(full, contents).replace(os.sep, "/"), full


def executable_of(app):
    info = plistlib.load(open(os.path.join(app, "Contents", "Info.plist"), "rb"))
    return info, os.path.join(app, "Contents", "MacOS", info["CFBundleExecutable"])


def resources(app, main):
    """The CodeResources a bundle with these files gets: hashes of resources, signatures of nested code."""
    files, files2 = {}, {}
    for relative, full in bundle_files(app):
        if full == main or relative in ("Info.plist", "PkgInfo") or relative.startswith("_CodeSignature/"):
            continue
        if relative.startswith("MacOS/"):
            nested = MachO(full).directory()
            files2[relative] = {"cdhash": nested.cdhash, "requirement": f'cdhash H"{nested.cdhash.hex()}"'}
            continue
        data = open(full, "rb").read()
        sha1 = hashlib.sha1(data).digest()
        if relative.startswith("Resources/"):
            files[relative] = sha1
        files2[relative] = {"hash": sha1, "hash2": hashlib.sha256(data).digest()}
    return plistlib.dumps({"files": files, "files2": files2, "rules": RULES, "rules2": RULES2}, sort_keys=True)


def write_signature(exe, identifier, slots, exec_segment):
    """Signs exe ad hoc as identifier, binding the special slots given; a file with no signature yet gets one."""
    if exe.signature_command is None:
        # A new load command in the space the linker leaves after them, and room at the end for the signature.
        ncmds, sizeofcmds = struct.unpack_from("<II", exe.data, 16)
        end = 32 + sizeofcmds
        if exe.data[end:end + 16] != bytes(16) or end + 16 > exe.first_section:
            fail(f"{exe.path}: no room for a signature's load command")
        struct.pack_into("<II", exe.data, 16, ncmds + 1, sizeofcmds + 16)
        struct.pack_into("<IIII", exe.data, end, LC_CODE_SIGNATURE, 16, (len(exe.data) + 15) // 16 * 16, 0)
        exe.signature_command = end
        exe.data += bytes((len(exe.data) + 15) // 16 * 16 - len(exe.data))
    at, _ = exe.signature_range

    def make():
        directory = Directory.build(identifier, ADHOC, at, exe.page_hashes(at), slots, *exec_segment)
        return superblob([(0, directory), (2, EMPTY_REQUIREMENTS), (0x10000, EMPTY_WRAPPER)])
    # The signature's size is set first: the last segment grows to hold it, which changes the load commands on the
    # first page, so the pages are hashed after that.
    size = (len(make()) + 15) // 16 * 16
    segment = exe.linkedit
    vmaddr, vmsize, fileoff, _ = struct.unpack_from("<QQQQ", exe.data, segment + 24)
    filesize = at + size - fileoff
    struct.pack_into("<I", exe.data, exe.signature_command + 12, size)
    struct.pack_into("<QQQQ", exe.data, segment + 24, vmaddr, max(vmsize, (filesize + 0x3FFF) // 0x4000 * 0x4000),
                     fileoff, filesize)
    blob = make()
    exe.data[at:] = blob + bytes(size - len(blob))
    open(exe.path, "wb").write(exe.data)


def sign(app):
    info, main = executable_of(app)
    # Nested code first: the seal names each library by its own signature. A library already signed (the linker
    # signs arm64 ones) keeps its signature.
    for relative, full in bundle_files(app):
        if relative.startswith("MacOS/") and full != main:
            library = MachO(full, unsigned=True)
            if library.signature_command is None:
                write_signature(library, os.path.splitext(os.path.basename(full))[0], {}, (*library.text, 0))
    seal_dir = os.path.join(app, "Contents", "_CodeSignature")
    os.makedirs(seal_dir, exist_ok=True)
    seal = resources(app, main)
    open(os.path.join(seal_dir, "CodeResources"), "wb").write(seal)
    info_bytes = open(os.path.join(app, "Contents", "Info.plist"), "rb").read()
    exe = MachO(main)
    slots = {INFO_SLOT: hashlib.sha256(info_bytes).digest(),
             REQUIREMENTS_SLOT: hashlib.sha256(EMPTY_REQUIREMENTS).digest(),
             RESOURCES_SLOT: hashlib.sha256(seal).digest()}
    # The executable segment as the SDK's signature gave it (and its flag for the main binary).
    old = exe.directory()
    write_signature(exe, info["CFBundleIdentifier"], slots, (old.exec_base, old.exec_limit, old.exec_flags))


def check(app):
    info, main = executable_of(app)
    exe = MachO(main)
    directory = exe.directory()
    at, _ = exe.signature_range
    problems = []
    if directory.identifier != info["CFBundleIdentifier"]:
        problems.append(f"the signature names {directory.identifier}, the bundle is {info['CFBundleIdentifier']}")
    if not directory.flags & ADHOC:
        problems.append("the signature is not ad hoc")
    if directory.code_limit != at or directory.hashes != exe.page_hashes(at):
        problems.append("the executable's pages do not match its signature")
    seal_path = os.path.join(app, "Contents", "_CodeSignature", "CodeResources")
    if not os.path.isfile(seal_path):
        problems.append("there is no Contents/_CodeSignature/CodeResources")
    else:
        seal = open(seal_path, "rb").read()
        wanted = {INFO_SLOT: hashlib.sha256(open(os.path.join(app, "Contents", "Info.plist"), "rb").read()).digest(),
                  REQUIREMENTS_SLOT: hashlib.sha256(exe.blobs().get(2, b"")).digest(),
                  RESOURCES_SLOT: hashlib.sha256(seal).digest()}
        for slot, name in ((INFO_SLOT, "Info.plist"), (REQUIREMENTS_SLOT, "the requirements"), (RESOURCES_SLOT, "CodeResources")):
            if directory.slots.get(slot) != wanted[slot]:
                problems.append(f"the signature does not bind {name}")
        if seal != resources(app, main):
            problems.append("CodeResources does not list the bundle's files as they are")
    for relative, full in bundle_files(app):
        if relative.startswith("MacOS/") and full != main:
            nested = MachO(full)
            limit = nested.directory().code_limit
            if nested.directory().hashes != nested.page_hashes(limit):
                problems.append(f"{relative} does not match its own signature")
    if problems:
        fail(os.path.basename(app) + ": " + "; ".join(problems))
    print(f"sealed ad hoc as {directory.identifier}: {directory.code_slots} pages, Info.plist, "
          f"{len(plistlib.loads(open(seal_path, 'rb').read())['files2'])} files")


if __name__ == "__main__":
    if len(sys.argv) == 3 and sys.argv[1] == "sign":
        sign(sys.argv[2])
    elif len(sys.argv) == 3 and sys.argv[1] == "check":
        check(sys.argv[2])
    else:
        sys.exit(__doc__)
