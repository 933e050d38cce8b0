#!/usr/bin/env bash
# The project's test command: a warning-free build, the formatting check, then every test project.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Plinkora.sln -c Release -warnaserror -nologo -v quiet
dotnet format Plinkora.sln --verify-no-changes --no-restore
dotnet test Plinkora.sln -c Release --no-build -nologo -v quiet
