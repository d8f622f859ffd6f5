#!/usr/bin/env python3
"""Counts test results from the TRX files a `dotnet test --logger trx` run wrote.

Usage: trx-counts.py RESULTS_DIR TEST_PROJECT...
Reads RESULTS_DIR/TEST_PROJECT.trx for every test project and prints "PASSED FAILED" on one line. The outcome of every test result is read from the XML itself,
so the count does not depend on the language the runner prints its text in. A result that is
neither passed nor skipped (failed, error, timeout, aborted, ...) counts as failed, and so does
every expected results file that is missing or unreadable, since a test project that crashed or
never ran writes none.
"""
import os
import sys
import xml.etree.ElementTree as ET

NS = "{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}"
SKIPPED = {"NotExecuted", "Inconclusive"}


def count(path):
    root = ET.parse(path).getroot()
    passed = failed = 0
    for result in root.iter(NS + "UnitTestResult"):
        outcome = result.get("outcome", "")
        if outcome == "Passed":
            passed += 1
        elif outcome not in SKIPPED:
            failed += 1
            message = result.find(f".//{NS}Message")
            reason = (message.text or "").strip().splitlines()[0][:300] if message is not None and message.text else ""
            print(f"failed: {result.get('testName')} ({outcome}) {reason}", file=sys.stderr)
    # A run that the test host aborted keeps its results, but says so in its summary.
    summary = root.find(f"{NS}ResultSummary")
    if summary is not None and summary.get("outcome") in ("Aborted", "Error", "Timeout"):
        print(f"{path}: the run ended as {summary.get('outcome')}", file=sys.stderr)
        failed += 1
    return passed, failed


def main():
    folder = sys.argv[1]
    passed = failed = 0
    for project in sys.argv[2:]:
        path = os.path.join(folder, project + ".trx")
        try:
            p, f = count(path)
        except (OSError, ET.ParseError) as error:
            print(f"{project} wrote no readable results ({error})", file=sys.stderr)
            p, f = 0, 1
        passed += p
        failed += f
    print(passed, failed)


main()
