#!/usr/bin/env python3
"""Recomputes every check digest of a saved prefs.json from the shipped prefs-keys.json.

Usage: verify-prefs.py PREFS_JSON KEYS_JSON
Prints one line per signed key that does not verify and a closing count; exits 1 when any fails.
Key values are never printed.
"""
import hashlib
import json
import math
import struct
import sys

USED = "_used_key"
CHECK = "_encryption_check"


def value_text(entry):
    if "int" in entry:
        return "int", str(entry["int"])
    if "float" in entry:
        # The game signs floor(value * 1000) computed in single precision.
        single = struct.unpack("f", struct.pack("f", entry["float"]))[0]
        product = struct.unpack("f", struct.pack("f", single * 1000.0))[0]
        return "float", str(int(math.floor(product)))
    return "string", entry["string"]


def main():
    if len(sys.argv) != 3:
        print(__doc__.strip().splitlines()[2], file=sys.stderr)
        return 2
    with open(sys.argv[1], encoding="utf-8") as f:
        prefs = json.load(f)
    with open(sys.argv[2], encoding="utf-8") as f:
        keys = json.load(f)
    private, checks = keys["privateKey"], keys["checkKeys"]
    signed = [k for k in prefs if k + CHECK in prefs and not k.endswith(USED) and not k.endswith(CHECK)]
    bad = 0
    for key in sorted(signed):
        kind, text = value_text(prefs[key])
        position = prefs.get(key + USED, {}).get("int", -1)
        if not 0 <= position < len(checks):
            print(f"{key}: check key position {position} is out of range")
            bad += 1
            continue
        digest = hashlib.md5(f"{kind}_{private}_{checks[position]}_{text}".encode("utf-8")).hexdigest()
        if prefs[key + CHECK].get("string") != digest:
            print(f"{key}: digest does not match")
            bad += 1
    print(f"{len(signed) - bad} of {len(signed)} signed keys verify")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
