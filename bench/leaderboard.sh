#!/usr/bin/env bash
# The shared leaderboard's measurements and fault runs, each against its yardstick in the same run:
#   1. the yardstick: a minimal ASP.NET Core endpoint serving a fixed JSON body of a top-100 page's size
#   2. top-100 reads at 64 connections (wrk) on SQLite and on PostgreSQL with 1,000,000 listed walks
#   3. proved submissions of 5,000-move walks per second, on both
#   4. faults: the server killed with SIGKILL in the middle of submissions and started again; PostgreSQL
#      restarted under load; 10,000 mutated and hostile submissions
# Everything listens on 127.0.0.1 only, every load is bounded in time. Needs root (the throwaway
# PostgreSQL cluster runs as its own user) and wrk (installed from Debian's packages when missing).
# Usage: bench/leaderboard.sh [OUT_DIR]   (figures are printed and written to OUT_DIR/figures.txt)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-/tmp/pawtrail-leaderboard-bench}
rm -rf "$out"; mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
walks=${WALKS:-1000000}
duration=${DURATION:-15s}

if ! command -v wrk >/dev/null 2>&1; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq wrk >/dev/null
fi
dotnet build -c Release src/PawTrail.Leaderboard >/dev/null
dotnet build -c Release bench/PawTrail.LeaderboardBench >/dev/null
server=(dotnet src/PawTrail.Leaderboard/bin/Release/net10.0/PawTrail.Leaderboard.dll)
bench=(dotnet bench/PawTrail.LeaderboardBench/bin/Release/net10.0/PawTrail.LeaderboardBench.dll)
# The limits are for players; a load generator on one address would only measure the 429s.
open_limits=(--Limits:ReadsPerAddress 1000000000 --Limits:ReadsPerToken 1000000000 --Limits:SubmitsPerAddress 1000000000
             --Limits:SubmitsPerToken 1000000000 --Limits:RegistersPerAddress 1000000)
figures="$out/figures.txt"
say() { echo "$*" | tee -a "$figures"; }

pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
pg_dir="$out/pg"; mkdir -p "$pg_dir"; chown postgres "$pg_dir"
pg_port=55499
runuser -u postgres -- "$pg_bin/initdb" -D "$pg_dir/data" -A trust -U postgres >/dev/null
pg_opts="-p $pg_port -k $pg_dir -c listen_addresses=127.0.0.1 -c max_connections=300 -c shared_buffers=256MB"
runuser -u postgres -- "$pg_bin/pg_ctl" -D "$pg_dir/data" -w -l "$pg_dir/log" -o "$pg_opts" start >/dev/null
pg="Host=127.0.0.1;Port=$pg_port;Username=postgres;Database=postgres;Maximum Pool Size=200"
pids=()
cleanup() {
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
  runuser -u postgres -- "$pg_bin/pg_ctl" -D "$pg_dir/data" -m fast stop >/dev/null 2>&1 || true
}
trap cleanup EXIT

start_server() { # name port args...
  local name=$1 port=$2; shift 2
  "${server[@]}" --Urls "http://127.0.0.1:$port" "${open_limits[@]}" "$@" > "$out/$name.log" 2>&1 &
  server_pid=$!; pids+=("$server_pid")
  for _ in $(seq 1 100); do curl -sf "http://127.0.0.1:$port/health" >/dev/null && return 0; sleep 0.2; done
  echo "$name did not start"; cat "$out/$name.log"; exit 1
}
stop_server() { kill "$server_pid" 2>/dev/null || true; wait "$server_pid" 2>/dev/null || true; }
read_load() { # label url
  wrk -t4 -c64 -d"$duration" --latency "$2" > "$out/wrk-$1.txt"
  local rps p99
  rps=$(awk '/Requests\/sec/ {print $2}' "$out/wrk-$1.txt")
  p99=$(awk '$1 == "99%" {print $2}' "$out/wrk-$1.txt")
  echo "$rps $p99"
}

# Seed both databases with a million listed walks (bulk, not through the prover).
"${bench[@]}" bulk --data-dir "$out/sqlite" --walks "$walks" | tee -a "$figures"
"${bench[@]}" bulk --postgres "$pg" --walks "$walks" | tee -a "$figures"

start_server sqlite 5181 --DataDir "$out/sqlite"
page_bytes=$(curl -s http://127.0.0.1:5181/v1/boards/all | wc -c)
"${bench[@]}" yardstick --port 5180 --bytes "$page_bytes" > "$out/yardstick.log" 2>&1 &
pids+=($!); sleep 2
read -r y_rps y_p99 <<< "$(read_load yardstick http://127.0.0.1:5180/top)"
say "yardstick: fixed ${page_bytes}-byte JSON body, 64 connections: $y_rps requests/s, p99 $y_p99"
read -r s_rps s_p99 <<< "$(read_load sqlite http://127.0.0.1:5181/v1/boards/all)"
say "top 100 on SQLite, $walks walks, 64 connections: $s_rps requests/s ($(awk "BEGIN {printf \"%.0f\", 100 * $s_rps / $y_rps}")% of the yardstick), p99 $s_p99"
"${bench[@]}" submit --url http://127.0.0.1:5181 --walks 2000 --moves 5000 --concurrency 32 --seed 1 | sed 's/^/SQLite /' | tee -a "$figures"
stop_server

start_server postgres 5182 --Postgres "$pg"
read -r p_rps p_p99 <<< "$(read_load postgres http://127.0.0.1:5182/v1/boards/all)"
say "top 100 on PostgreSQL, $walks walks, 64 connections: $p_rps requests/s ($(awk "BEGIN {printf \"%.0f\", 100 * $p_rps / $y_rps}")% of the yardstick), p99 $p_p99"
"${bench[@]}" submit --url http://127.0.0.1:5182 --walks 2000 --moves 5000 --concurrency 32 --seed 2 | sed 's/^/PostgreSQL /' | tee -a "$figures"

# PostgreSQL restarted under load: the submitter resends what got no answer, as the game's outbox does.
"${bench[@]}" submit --url http://127.0.0.1:5182 --walks 6000 --moves 5000 --concurrency 16 --retry 1 --seed 3 > "$out/pg-restart.txt" 2>&1 &
load=$!
until grep -q "by 16 players" "$out/pg-restart.txt" 2>/dev/null; do sleep 0.2; done
sleep 2
runuser -u postgres -- "$pg_bin/pg_ctl" -D "$pg_dir/data" -w -m fast -o "$pg_opts" restart >/dev/null
wait "$load" && ok=yes || ok=no
say "PostgreSQL restarted under load: $(tail -n 1 "$out/pg-restart.txt"); all answered: $ok"
say "PostgreSQL after the restart: $("${bench[@]}" count --postgres "$pg")"
stop_server

# The server killed in the middle of submissions, then started again on the same file.
start_server kill 5183 --DataDir "$out/kill"
"${bench[@]}" submit --url http://127.0.0.1:5183 --walks 1500 --moves 5000 --concurrency 16 --retry 1 --seed 4 > "$out/kill.txt" 2>&1 &
load=$!
until grep -q "by 16 players" "$out/kill.txt" 2>/dev/null; do sleep 0.2; done
sleep 2
kill -9 "$server_pid"; wait "$server_pid" 2>/dev/null || true
sleep 1
start_server kill-again 5183 --DataDir "$out/kill"
wait "$load" && ok=yes || ok=no
say "server killed mid-submission: $(tail -n 1 "$out/kill.txt"); all answered: $ok"
stop_server
say "after the kill: $("${bench[@]}" count --data-dir "$out/kill")"

# Hostile submissions, on the default limits but for the address (one client sends them all).
start_server hostile 5184 --DataDir "$out/hostile"
"${bench[@]}" hostile --url http://127.0.0.1:5184 --count 10000 --pid "$server_pid" | tee -a "$figures"
say "hostile run: $(grep -c . "$out/hostile.log") lines in the server's log, the longest $(awk '{ if (length > m) m = length } END { print m }' "$out/hostile.log") characters"
stop_server
echo "figures in $figures"
