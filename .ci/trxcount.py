#!/usr/bin/env python3
"""Sums the Counters of every .trx file in a folder and prints 'N M': tests passed, tests failed.

Failed counts the failed, errored, timed-out and aborted tests. Standard library only.
Usage: trxcount.py FOLDER
"""
import pathlib
import sys
import xml.etree.ElementTree as ET


def main(argv):
    if len(argv) != 2:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    passed = failed = 0
    for trx in sorted(pathlib.Path(argv[1]).glob("**/*.trx")):
        try:
            root = ET.parse(trx).getroot()
        except ET.ParseError as e:
            print(f"trx: cannot read {trx}: {e}", file=sys.stderr)
            failed += 1
            continue
        for counters in root.iter():
            if counters.tag.rsplit("}", 1)[-1] != "Counters":
                continue
            get = lambda name: int(counters.get(name, "0") or 0)
            passed += get("passed")
            failed += get("failed") + get("error") + get("timeout") + get("aborted")
    print(passed, failed)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
